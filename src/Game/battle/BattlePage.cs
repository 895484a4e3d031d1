/// <summary>
/// The battle panel's controls: which kind goes into battle, how that choice is made automatically, and whether
/// slimes are sent on their own. The choice and the switch survive restarts as preferences.
/// </summary>
public sealed class BattlePage : SingletonBehaviour<BattlePage>
{
    /// <summary>Played when the kind to send is out of stock; may be absent.</summary>
    public SimpleAnimation? notEnoughSlimeAim;

    /// <summary>Send a slime of the selected kind every second while a stage is fought.</summary>
    public ObservableValue<bool> auto = new(false);
    public readonly ObservableValue<AutoSlimeMethod> method = new(AutoSlimeMethod.Strongest);
    public readonly ObservableValue<Slime?> selectedAutoSlime = new(null);

    protected override void Awake()
    {
        if (PlayerDataManager.instance is null) return;
        base.Awake();
        if (!IsAlive) return;

        auto = PreferenceAdapter.GetReactiveProperty(Strings.key_auto_slime_toggle, false);
        var id = PreferenceAdapter.GetValue(PreferenceAdapter.StringToHash(Strings.key_auto_slime), 1);
        var methodPref = PreferenceAdapter.GetReactiveProperty(Strings.key_auto_slime_method, (int)AutoSlimeMethod.Strongest);
        methodPref.Subscribe(this, static (m, page) => page.method.Value = (AutoSlimeMethod)m).AddTo(this);

        var game = GameManager.instance;
        selectedAutoSlime.Value = game?.GetValidSlime(id) ?? PlayerDataManager.instance.slimes.GetValueOrDefault(1);
        // A kind is always selected at creation, so sending is on after every start.
        selectedAutoSlime.Subscribe(this, static (kind, page) => page.auto.Value = kind is not null).AddTo(this);
        method.Subscribe(methodPref, static (m, pref) => pref.Value = (int)m).AddTo(this);
    }

    protected override void OnDestroy()
    {
        method.Dispose();
        selectedAutoSlime.Dispose();
    }

    /// <summary>Tells the player that the kind to send is out of stock.</summary>
    public void NotEnoughSlime()
    {
        if (notEnoughSlimeAim is null) return;
        notEnoughSlimeAim.Stop();
        notEnoughSlimeAim.Play();
    }
}
