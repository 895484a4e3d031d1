/*
 * Hands out gems on a wait kept in the player data's citrineCooldown cell, where 0 means ready.
 * Start hooks up two things that lower the cell, the seconds reported by applicationFocusTimer and
 * a once-a-second routine, and publishes it to the widgets. _Show opens the panel only at 0;
 * either choice then goes through GetCitrine, which starts the wait again, and ends in _Close.
 */
using System.Collections;
using Orvane.Messenger;
using Orvane.UI;

/// <summary>
/// The free gem reward: ready every 180 seconds (time away counts), it offers 50 gems or 10. The panel pauses the
/// game while it is open.
/// </summary>
public sealed class CitrinePanel : SingletonBehaviour<CitrinePanel>
{
    public const int cooldown = 180;
    public const int bigReward = 50;
    public const int smallReward = 10;
    private static readonly WaitForSeconds second = new(1);

    public CanvasGroupLayer? layer;
    public AdsPlacement? ad;

    public bool Visible => layer?.Visible ?? false;

    protected override void Start()
    {
        var data = PlayerDataManager.instance;
        if (data is null) return;
        var left = data.citrineCooldown;
        // Clamped at 0, since an absence can outlast the wait: 100 left and 130 away gives 0, not
        // -30.
        GameManager.instance?.applicationFocusTimer
            .Subscribe(left, static (away, cell) => cell.Value = (int)Math.Max(cell.Value - away, 0))
            .AddTo(this);
        var sender = GameObject.GetTuloSender();
        sender.AddDataStream<int>(MessengerKeys.Cooldown, left);
        // Rises as the wait runs down: 180 left gives 0, 45 gives 0.75, 0 gives 1. The float cast
        // prevents integer division.
        sender.AddDataStream(MessengerKeys.CooldownRate, left.Select(static s => 1f - s / (float)cooldown));
        StartRoutine(CountDown(left));
    }

    private static IEnumerator CountDown(ObservableValue<int> left)
    {
        while (true)
        {
            yield return second;
            if (left.Value > 0) left.Value--;
        }
    }

    public void _Show()
    {
        var data = PlayerDataManager.instance;
        if (data is null) return;
        if (data.citrineCooldown.Value > 0)
        {
            // Not ready yet: say so rather than ignore the tap.
            GameManager.instance?.ToastMessage(Strings.phrase_skillCooldown);
            ResourceManager.Play(Strings.sound_alert);
            return;
        }
        Time.TimeScale = 0;
        layer?.SetVisible(true);
    }

    public void _AdRequest()
    {
        if (ad is not null) ad.ShowAd(() => GetCitrine(bigReward), () => GetCitrine(5));
        else GetCitrine(bigReward);
        _Close();
    }

    public void _NoAd()
    {
        GetCitrine(smallReward);
        _Close();
    }

    /// <summary>
    /// Restarts the wait and adds the gems before asking for the save, so both changes are in place
    /// by then.
    /// </summary>
    public void GetCitrine(int amount)
    {
        var data = PlayerDataManager.instance;
        if (data is null) return;
        data.citrineCooldown.Value = cooldown;
        data.gem.Value += amount;
        PlayerStatistics.instance?.EarnedGems(amount);
        data.SaveProgressSoon();
        ResourceManager.Play(Strings.sound_money_2);
    }

    /// <summary>
    /// Leaves the cool-down alone, so closing without a choice keeps the reward ready.
    /// </summary>
    public void _Close()
    {
        Time.TimeScale = 1;
        layer?.SetVisible(false);
    }
}
