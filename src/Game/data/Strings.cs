/// <summary>The shared texts: sound names, message keys, preference keys, table and tag names.
/// For sounds and message keys the text is the constant's own name.</summary>
public static class Strings
{
    // ---- sounds ----
    public const string sound_hit = "sound_hit";
    public const string sound_hit1 = "sound_hit1";
    public const string sound_hit2 = "sound_hit2";
    public const string sound_paper1 = "sound_paper1";
    public const string sound_paper2 = "sound_paper2";
    public const string sound_click = "sound_click";
    public const string sound_cancel = "sound_cancel";
    public const string sound_alert = "sound_alert";
    public const string sound_cash = "sound_cash";
    public const string sound_money_1 = "sound_money_1";
    public const string sound_money_2 = "sound_money_2";
    public const string sound_money_3 = "sound_money_3";
    public const string sound_money_4 = "sound_money_4";
    public static readonly string[] sound_moneys = [sound_money_1, sound_money_2, sound_money_3, sound_money_4];

    // ---- message keys ----
    public const string phrase_noMaterials = "phrase_noMaterials";
    public const string phrase_saleContinue = "phrase_saleContinue";
    public const string phrase_storageFull = "phrase_storageFull";
    /// <summary>The numbers under a refusal: a material's need and stock, a storage's fill, a price and the balance.</summary>
    public const string phrase_detail_material = "phrase_detail_material";
    public const string phrase_detail_storage = "phrase_detail_storage";
    public const string phrase_detail_price = "phrase_detail_price";
    public const string phrase_word_noMaterial = "phrase_word_noMaterial";
    public const string phrase_word_noStorage = "phrase_word_noStorage";
    public const string phrase_word_maximum = "phrase_word_maximum";
    public const string phrase_noBattleSlime = "phrase_noBattleSlime";
    public const string phrase_noMoney = "phrase_noMoney";
    public const string phrase_noMucus = "phrase_noMucus";
    public const string phrase_noGem = "phrase_noGem";
    public const string phrase_pleaseAddSlime = "phrase_pleaseAddSlime";
    public const string phrase_noSlimeRecipe = "phrase_noSlimeRecipe";
    public const string phrase_maxStage = "phrase_maxStage";
    public const string phrase_warning_stageFail = "phrase_warning_stageFail";
    public const string phrase_stage = "phrase_stage";
    public const string phrase_word_ready = "phrase_word_ready";
    public const string phrase_needStageClear = "phrase_needStageClear";
    public const string phrase_skillCooldown = "phrase_skillCooldown";
    public const string phrase_autoTouchInfo = "phrase_autoTouchInfo";
    public const string phrase_adBlocked = "phrase_adBlocked";
    public const string phrase_splitMucus = "phrase_splitMucus";
    public const string phrase_skillUsed = "phrase_skillUsed";
    public const string phrase_review_reward = "phrase_review_reward";
    public const string phrase_no_rush = "phrase_no_rush";
    public const string phrase_no_rush2 = "phrase_no_rush2";
    /// <summary>An override balance table could not be read and was set aside; {0} is its file name.</summary>
    public const string phrase_tableSetAside = "phrase_tableSetAside";
    public const string phrase_saveCodeCopied = "phrase_saveCodeCopied";
    public const string phrase_saveCodeNotMade = "phrase_saveCodeNotMade";
    public const string phrase_saveCodeNone = "phrase_saveCodeNone";
    public const string phrase_saveCodeBad = "phrase_saveCodeBad";
    /// <summary>Asks before a save code replaces the game: {0} highest stage, {1} kinds, {2} mucus, {3} gold, {4} gems.</summary>
    public const string phrase_saveCodeReplace = "phrase_saveCodeReplace";
    public const string phrase_saveCodeTaken = "phrase_saveCodeTaken";
    public const string phrase_saveCodeNotTaken = "phrase_saveCodeNotTaken";

    // ---- names, tags and marks ----
    /// <summary>The slime table.</summary>
    public const string system_Slime = "Slime";
    /// <summary>Prefix of a kind's name key; the id follows.</summary>
    public const string system_slime_name = "slime_name_";
    public const string system_lastTime = "system_lastTime";
    public const string tag_Slime = "Slime";
    public const string tag_Enemy = "Enemy";
    public const string mark_arrow = " -> ";
    public const string mark_bracket = " [{0}] ";

    // ---- preference keys ----
    public const string key_mute = "option_panel_mute";
    public const string key_mute2 = "option_panel_effect_mute";
    public const string key_tutorial_slime_info = "tutorial_slime_info";
    public const string key_tutorial_slime_upgrade = "tutorial_slime_upgrade";
    /// <summary>Deliberately the slime-upgrade key: making and upgrading share one hint flag.</summary>
    public const string key_tutorial_slime_create = "tutorial_slime_upgrade";
    public const string key_tutorial_hit_enemy = "tutorial_hit_enemy";
    public const string key_tutorial_warning_stage_fail = "tutorial_stage_fail";
    public const string key_tutorial_main = "tutorial_main";
    /// <summary>The buy buttons' choice of "as many as the balance pays".</summary>
    public const string ui_buy_max = "ui_buy_max";
    /// <summary>The next-step hints after the first tap, in the order they are offered (1 while due, 0 once done).</summary>
    public const string key_hint_create = "hint_create";
    public const string key_hint_research = "hint_research";
    public const string key_hint_battle = "hint_battle";
    public const string key_hint_factory = "hint_factory";
    public const string key_auto_slime = "battle_page_key_auto_slime";
    public const string key_auto_slime_toggle = "battle_page_key_auto_toggle";
    public const string key_auto_slime_method = "battle_page_key_auto_slime_method";
    public const string key_current_slime = "game_manager_key_current_slime";
    public const string key_review_once = "review_once";
    /// <summary>Spelled as the preference files already hold it.</summary>
    public const string key_privacy_policy = "PrvacyPolicy";
    /// <summary>The player's <see cref="NumberNotation"/>, by its number.</summary>
    public const string key_number_notation = "number_notation";
    public const string key_last_check = "HelloUser_LongTimeNoSee";

    /// <summary>One of <paramref name="strings"/>, chosen uniformly with the running world's random source.</summary>
    public static string GetRandom(string[] strings) => strings[World.Current.Random.Range(0, strings.Length)];
}
