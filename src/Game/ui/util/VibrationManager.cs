namespace Orvane.Util;

/// <summary>
/// Device vibration through the maker's Android plug-in. Where the plug-in cannot be made (the desktop, which has no
/// Java bridge) there is none, and vibrating does nothing.
/// </summary>
public sealed class VibrationManager : SingletonBehaviour<VibrationManager>
{
    public const string PluginClass = "com.orvane.tessel.VibrateManager";

    /// <summary>The plug-in object, or null when it could not be made.</summary>
    public NativeObject? o;

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        try
        {
            var bridge = World.App.Native;
            o = bridge.NewObject(PluginClass, bridge.CurrentActivity);
        }
        catch (Exception)
        {
            // Off the phone there is nothing to vibrate; that is not an error worth a word.
            o = null;
        }
    }

    public void Vibrate(float mili) => o?.Call("vibrate", mili);

    public void Cancel() => o?.Call("cancel");
}
