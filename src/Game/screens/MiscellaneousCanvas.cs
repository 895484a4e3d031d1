/// <summary>
/// The screen-space canvas over everything else, for short-lived marks placed at world positions (the battle's
/// damage numbers, once the battle brings them).
/// </summary>
public sealed class MiscellaneousCanvas : SingletonBehaviour<MiscellaneousCanvas>
{
}
