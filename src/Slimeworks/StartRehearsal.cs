namespace Slimeworks;

/// <summary>
/// Shortens the start. Most of what a start does on the game's thread is compiling methods as they are first called:
/// the scenes, the reactive cells, the collections over the game's own types, the reading of the save. While the
/// window opens (about 0.15 s in which the game's thread only waits on the display) a throwaway world on a spare core
/// plays the same start without a window: the loading scene, the player's settings and save, the main scene and its
/// first frames. Compiled code is the process's, not a world's, so the game's thread then finds most of it ready.
/// </summary>
/// <remarks>
/// The throwaway world reads the player's folder and never changes it (<see cref="DataFolder.ReadOnly"/>): a damaged
/// save stays where it is for the real start to set aside and report, and no save or setting is written. Its log is
/// its own and is dropped, and nothing of it is kept: what goes wrong in it, the real start meets and reports as
/// always. Every world keeps its state on its own thread, so the two never meet.
/// </remarks>
internal static class StartRehearsal
{
    /// <summary>Frames played once the game has left its first scene: the new scene's Start calls and first drawings.</summary>
    public const int FramesAfterFirstScene = 3;

    /// <summary>The most frames played. A start held on its first scene (the privacy notice not yet accepted) ends here.</summary>
    public const int MaxFrames = 24;

    /// <summary>Starts the rehearsal on a thread of its own; the process does not wait for it to end.</summary>
    public static void Begin(DataFolder data, Action<World> setup) =>
        new Thread(() => Play(data, setup)) { IsBackground = true, Name = "Start rehearsal" }.Start();

    /// <summary>Plays the start in a throwaway world; returns the frames played after the first change of scene.</summary>
    internal static int Play(DataFolder data, Action<World> setup)
    {
        try
        {
            using var host = new HeadlessHost(data.Path, setup: setup, realCalendar: true, readOnlyFolder: true)
            {
                ThrowOnUnhandled = false,
            };
            var changed = false;
            host.World.Scenes.SceneActivated += _ => changed = true;
            var after = 0;
            for (var frame = 0; frame < MaxFrames && after < FramesAfterFirstScene; frame++)
            {
                host.Frames();
                if (changed) after++;
            }
            return after;
        }
        catch (Exception)
        {
            // Whatever stopped the rehearsal stops or troubles the real start too, which reports it.
            return 0;
        }
    }
}
