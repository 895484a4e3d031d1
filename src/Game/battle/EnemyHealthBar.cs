using Orvane.Messenger;
using Orvane.UI;

/// <summary>
/// The enemy's health as a bar and a number, linked to "enemy": it follows the newest live enemy, shows full for a new
/// one, and hides while there is none.
/// </summary>
public sealed class EnemyHealthBar : TuloReceiver<EnemyBehaviour?>
{
    public CanvasGroupLayer? layer;
    public Image? fillrate;
    public Label? text;

    protected override void Init() => layer ??= GetComponent<CanvasGroupLayer>();

    protected override IDisposable LinkedDataStream(Observable<EnemyBehaviour?> observable)
    {
        var live = observable.Where(static e => e is { IsAlive: true }).Select(static e => e!);
        live.Select(static e => e.healthRate.AsObservable()).Switch()
            .Subscribe(this, static (rate, bar) => { if (bar.fillrate is not null) bar.fillrate.FillAmount = rate; })
            .AddTo(this);
        live.Select(static e => e.health.AsObservable()).Switch()
            .CombineLatest(MoneyFormatter.NotationCell, static (h, _) => h)
            .Subscribe(this, static (h, bar) => { if (bar.text is not null) MoneyFormatter.SetText(bar.text, h); })
            .AddTo(this);
        return observable.Subscribe(this, static (e, bar) => bar.layer?.SetVisible(e is { IsAlive: true }));
    }
}
