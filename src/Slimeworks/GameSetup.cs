namespace Slimeworks;

/// <summary>
/// Where the game plugs into the executable: both hosts hand a fresh world to <see cref="Install"/>, which registers
/// the scenes and loads the first one.
/// </summary>
public static class GameSetup
{
    public static void Install(World world) => GameScenes.Install(world);
}
