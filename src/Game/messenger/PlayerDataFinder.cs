using Orvane.Messenger;

/// <summary>
/// Publishes the player's main numbers on the sender of its own object, each under a fixed key, straight from the
/// data manager's live cells: the screens see every change without copying.
/// </summary>
public sealed class PlayerDataFinder : Component
{
    /// <summary>The loading scene, opened instead when the scene was started without the data services.</summary>
    public const string LoadingScene = "load";
    /// <summary>The sale power the screens show; it never changes.</summary>
    private const int SalePower = 10;

    protected override void Awake()
    {
        if (PlayerDataManager.instance is not { } data)
        {
            World.Scenes.LoadScene(LoadingScene);
            return;
        }
        var sender = GameObject.GetTuloSender();
        sender.AddDataStream(MessengerKeys.Mucus, data.point);
        sender.AddDataStream(MessengerKeys.Gold, data.gold);
        sender.AddDataStream(MessengerKeys.Gems, data.gem);
        sender.AddDataStream(MessengerKeys.SlimeAmount, SlimeAmount(data.slimeInventory));
        sender.AddDataStream(MessengerKeys.SalePower, new ObservableValue<int>(SalePower));
        sender.AddDataStream(MessengerKeys.PleaseReview, data.pleaseReview);
    }

    // The first value is the total when a receiver subscribes, so a receiver made late never shows an old total.
    private static Observable<long> SlimeAmount(Inventory<Slime> inventory) =>
        inventory.OnChanged.Select(static ev => ev.inventory.GetAmountAll()).Prepend(inventory, static i => i.GetAmountAll());
}
