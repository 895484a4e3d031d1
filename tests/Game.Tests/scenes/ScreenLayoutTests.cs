using Orvane.UI;

namespace Slimeworks.Game.Tests.scenes;

/// <summary>
/// The screens a player meets, checked as laid out on the 1080 × 1920 canvas: every button a finger can reach is at
/// least 100 pixels each way and clear of the others, every text fits its box at a readable size, is not cut off,
/// does not run into another text, and stands at a contrast of 3:1 or more against what is behind it (or carries an
/// outline where it lies over the field's pictures); in each language of the word table.
/// </summary>
public class ScreenLayoutTests
{
    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "en", "ko" })
            foreach (var screen in Steps.Keys) data.Add(screen, language);
        return data;
    }

    private static readonly Dictionary<string, Action<HeadlessHost>> Steps = new()
    {
        ["loading, privacy notice"] = _ => { },
        ["loading, quit question"] = host => Click(host, "Decline"),
        ["main"] = _ => { },
        ["main, drawers out"] = host =>
        {
            // The drawers slide out on a tap and back in soon after: keep tapping while the screen settles.
            for (var i = 0; i < 8; i++)
            {
                host.Tap(PlaythroughPointsTests.ReadPoints()["field"]);
                host.Seconds(0.2f);
            }
        },
        ["create panel"] = host => Click(host, "Tab Create"),
        ["research panel"] = host => Click(host, "Tab Research"),
        ["automize panel"] = host => Click(host, "Tab Automize"),
        ["battle panel"] = host => Click(host, "Tab Battle"),
        ["battle panel, next enemy coming"] = host =>
        {
            Click(host, "Tab Battle");
            BattleManager.instance!.BattleStart(2, 20);
        },
        ["rich player's battle panel, skills running"] = host =>
        {
            ReachStage(40);
            host.PressKey(Key.F9);
            var data = PlayerDataManager.instance!;
            (data.autoTouchLeftTime.Value, data.autoTouchCooldown.Value, data.rushSkillCooldown.Value) = (200, 250, 25);
            Click(host, "Tab Battle");
        },
        ["battle-slime list"] = host =>
        {
            ReachStage(40);
            host.PressKey(Key.F9);
            Click(host, "Tab Battle");
            Click(host, BattlePanelBuilder.FighterName);
            Assert.True(SelectBattleSlimePanel.instance!.Visible);
        },
        ["slime power-up panel"] = host =>
        {
            Click(host, "Tab Create");
            SlimePowerUpPanel.Show(PlayerDataManager.instance!.slimes[1]);
            Assert.True(SlimePowerUpPanel.instance!.Visible);
        },
        ["rich player's research panel"] = host =>
        {
            host.PressKey(Key.F9);
            Click(host, "Tab Research");
        },
        ["factory panel"] = host =>
        {
            host.PressKey(Key.F9);
            Click(host, "Tab Automize");
            Click(host, FactorySlotBuilder.BuyButtonName);
            FactoryPanel.Show(PlayerDataManager.instance!.factory[0]);
            Assert.True(FactoryPanel.instance!.Visible);
        },
        ["skill reward box"] = host => Click(host, "Split mucus"),
        ["gem reward box"] = host => Click(host, "Gem gift"),
        ["new kind box"] = _ => NewSlimePanel.instance!.Show(PlayerDataManager.instance!.slimes[2]),
        ["quit question"] = host => host.PressBack(),
        ["first-run panel"] = _ => Assert.True(MainTutorial.instance!.Visible),
        ["options panel"] = host => Click(host, OptionsPiece.SettingsName),
        ["review invitation"] = _ => PlayerDataManager.instance!.pleaseReview.Value = true,
        ["review invitation with a store page"] = _ =>
        {
            var review = ReviewPanel.instance!;
            review.storeUrl = "https://store.example/slimeworks";
            review._Show();
        },
        ["warning"] = host => Warning.instance!.Show(host.World.Localization.Text("phrase_storageFull")),
        ["save code question"] = host =>
        {
            Click(host, OptionsPiece.SettingsName);
            Click(host, OptionsPiece.CopyCodeName);
            Warning.instance!._Close();
            Click(host, OptionsPiece.LoadCodeName);
            Assert.True(YesNoBox.instance!.Visible);
        },
        ["keys card"] = host => host.PressKey(Key.F1),
        ["statistics panel"] = host =>
        {
            Click(host, OptionsPiece.SettingsName);
            // Every kind's line shown, as a player far into the game sees them.
            foreach (var kind in PlayerDataManager.instance!.slimes.Values) PlayerStatistics.instance!.Made(kind, 1_234_567);
            Click(host, OptionsPiece.StatisticsName);
        },
        ["options panel, scientific numbers"] = host =>
        {
            Click(host, OptionsPiece.SettingsName);
            Click(host, OptionsPiece.NotationName(NumberNotation.Scientific));
        },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_is_big_enough_and_every_text_fits(string screen, string language)
    {
        using var host = screen.StartsWith("loading") ? FirstStart(language)
            : new MainScreen(language: language, firstRunDone: screen != "first-run panel", developerMode: true, autoSend: true).Host;
        if (!screen.StartsWith("loading")) host.Seconds(2.5f); // fades and slides come to rest
        Steps[screen](host);
        if (!screen.Contains("drawers")) host.Seconds(1.5f);

        var inspector = new ScreenInspector(host);
        Assert.NotEmpty(inspector.LiveButtons());
        if (language == "ko") Assert.Contains(inspector.ShownLabels(), l => l.Label.Text.Any(c => c is >= '\uAC00' and <= '\uD7A3'));
        var faults = inspector.Faults();
        Assert.True(faults.Count == 0, $"{screen} ({language}):\n  " + string.Join("\n  ", faults));
    }

    /// <summary>A first start in <paramref name="language"/>, left when the privacy notice shows.</summary>
    private static HeadlessHost FirstStart(string language)
    {
        var host = new HeadlessHost(developerMode: true, setup: world =>
        {
            world.Prefs.SetString(LanguageSetting.Key, language);
            GameScenes.Install(world);
        });
        var loading = host.World.FindObjectOfType<LoadingSceneManager>()!;
        Assert.True(host.Until(() => loading.privacyPolicyLayer!.Visible, 400));
        return host;
    }

    // Clears stages up to this one as playing would, and closes the announcements of the kinds found on the way.
    private static void ReachStage(int stage)
    {
        PlayerDataManager.instance!.maxStage.Value = stage;
        NewSlimePanel.instance!._Close();
    }

    private static void Click(HeadlessHost host, string name)
    {
        var button = host.World.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.IsInteractable)
            ?? throw new InvalidOperationException($"No button '{name}' to press.");
        host.Click(button.GameObject);
        host.Seconds(0.2f);
    }
}
