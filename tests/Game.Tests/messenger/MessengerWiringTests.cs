/*
 * Checks that keys followed by receivers in the running main scene are also published there. One
 * test opens the panels and expects `Unpublished` to find nothing; the other plants a receiver
 * with a wrong key and expects exactly that one, which shows that the query can find something.
 */
using Orvane.Messenger;
using Slimeworks.Game.Tests.scenes;
using Slimeworks.Game.Tests.screens;

namespace Slimeworks.Game.Tests.messenger;

/// <summary>The main scene's widgets all follow values someone publishes: a misspelt key would show 0 for ever.</summary>
public class MessengerWiringTests
{
    /// <summary>Keys read by a live receiver that nobody publishes, with the sender's object and the readers.</summary>
    private static List<string> Unpublished(HeadlessHost host) =>
        (from sender in host.World.FindObjectsOfType<TuloSender>(includeInactive: true)
         from subject in sender.subjects
         let readers = subject.GetReceivers().Where(r => r.IsAlive).Select(r => r.Name).Distinct().ToList()
         where readers.Count > 0 && subject.GetSender() is null
         select $"'{subject.key}' on '{sender.Name}', read by {string.Join(", ", readers)}").ToList();

    /// <summary>
    /// Opens the four panels so that their receivers take part in the check. The caller owns the
    /// screen and must dispose it.
    /// </summary>
    private static MainScreen EveryPanelOpenedOnce()
    {
        var screen = new MainScreen();
        screen.Data.gold.Value = 1_000_000;
        foreach (var panel in new[] { UIPanels.Create, UIPanels.Research, UIPanels.Automize, UIPanels.Battle }) screen.OpenTab(panel);
        return screen;
    }

    [Fact]
    public void In_the_running_main_scene_every_receiver_s_key_has_a_publisher_of_its_type()
    {
        using var screen = EveryPanelOpenedOnce();

        var read = (from sender in screen.Host.World.FindObjectsOfType<TuloSender>()
                    from subject in sender.subjects
                    where subject.GetReceivers().Any(r => r.IsAlive)
                    select subject.key).ToHashSet();
        // Guards the next assertion: with no live receivers at all, `Unpublished` would be empty
        // too. `read` may hold more keys than these five.
        Assert.Superset(new HashSet<string> { MessengerKeys.Gold, MessengerKeys.SlimeAmount, MessengerKeys.CooldownRate, MessengerKeys.CollectProgress,
            MessengerKeys.Stage }, read);
        Assert.Empty(Unpublished(screen.Host));
        // A key published with the wrong type still has a sender, so `Unpublished` passes over it;
        // the mismatch shows up only as a logged warning.
        Assert.DoesNotContain(screen.Host.Log.Warnings, w => w.Contains("Type not matched") || w.Contains("AddDataStream"));
    }

    [Fact]
    public void A_receiver_of_a_misspelt_key_is_found()
    {
        using var screen = new MainScreen();
        var label = SceneKit.Label(screen.Find("Status bar").Transform, "Gold typo", Place.Fill(), TextStyle.Title(40, Palette.Ink));
        label.GameObject.AddComponent<BigIntMoneyLabelReceiver>(r => (r.senderGameObj, r.key, r.text) = (screen.Find("Player data"), "glod", label));
        screen.Host.Frames(1);

        // The exact one-item list also shows that the untouched screen adds no unpublished key of
        // its own.
        Assert.Equal(["'glod' on 'Player data', read by Gold typo"], Unpublished(screen.Host));
    }
}
