using System.Globalization;
using Orvane.Messenger;

/// <summary>Announces every number of its key (the stage being fought) with the notice on its own object.</summary>
public sealed class StageAlertReceiver : TuloReceiver<int>
{
    public Alert? alert;

    protected override void Init() => alert = Widget(alert);

    protected override IDisposable LinkedDataStream(Observable<int> observable) =>
        // Stage 0 is the battle's cell before the saved stage is set: nothing to announce.
        observable.Where(static stage => stage > 0)
            .Subscribe(this, static (stage, self) => self.alert?.ShowAlert(stage.ToString(CultureInfo.InvariantCulture)));
}
