namespace Orvane.Messenger;

/// <summary>
/// The keys values are published under on a <see cref="TuloSender"/>: the one place both sides take them from, so a
/// misspelt key fails to compile instead of showing 0.
/// </summary>
public static class MessengerKeys
{
    // On the main scene's player data object (PlayerDataFinder).
    public const string Mucus = "point";
    public const string Gold = "gold";
    public const string Gems = "gem";
    public const string SlimeAmount = "slimeAmount";
    public const string SalePower = "salePower";
    public const string PleaseReview = "pleaseReview";

    // On a timed skill's object (AdSkillTimer, CitrinePanel).
    /// <summary>Seconds until the skill can be used again.</summary>
    public const string Cooldown = "cooldown";
    /// <summary>The cool-down as a fraction, for the sweep over the button.</summary>
    public const string CooldownRate = "cooldownRate";
    public const string SkillReady = "skillReady";
    /// <summary>Seconds the skill's effect lasts yet.</summary>
    public const string EffectTime = "effectTime";

    // On the options screen (OptionPanel).
    /// <summary>Music off: the preference of that name.</summary>
    public const string Mute = "option_panel_mute";
    /// <summary>Sound effects off: the preference of that name.</summary>
    public const string EffectMute = "option_panel_effect_mute";
    /// <summary>Whether the window fills the screen.</summary>
    public const string FullScreen = "option_panel_full_screen";

    // On the battle lane (BattleManager).
    /// <summary>The current enemy, or none during a ready period.</summary>
    public const string Enemy = "enemy";
    /// <summary>The stage fought or being prepared.</summary>
    public const string Stage = "stage";
    /// <summary>The ready period left as a fraction, from 1 down to 0; 0 when a stage starts at once.</summary>
    public const string StageTimer = "stageTimer";

    // On the battle page (BattlePage).
    /// <summary>The stage as text.</summary>
    public const string Level = "level";
    /// <summary>Whether slimes are sent into battle on their own.</summary>
    public const string AutoSend = "auto";
    /// <summary>The stock of the kind sent into battle.</summary>
    public const string AutoAmount = "autoAmount";
    /// <summary>Seconds until the rush can be used again.</summary>
    public const string RushCooldown = "rushCooldown";
    /// <summary>The rush's readiness as a fraction: 0 right after a rush, 1 when ready.</summary>
    public const string RushCooldownRate = "rushCooldownRate";
    /// <summary>Whole seconds left of the ready period before the next enemy.</summary>
    public const string ReadyTime = "readyTime";
    /// <summary>Whether a ready period is running.</summary>
    public const string Ready = "ready";
    /// <summary>Fighters in the lane now.</summary>
    public const string SlimeCount = "slimeCount";
    /// <summary>The most slimes one rush sends.</summary>
    public const string BattleSlimeAmount = "battleSlimeAmount";

    // On the mucus collector (MucusCreator).
    /// <summary>How full the collector's bar is, 0..1.</summary>
    public const string CollectProgress = "progress";
}
