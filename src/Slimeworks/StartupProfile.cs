using System.Runtime;

namespace Slimeworks;

/// <summary>
/// Makes every start after the first shorter. The runtime notes, in a file in the data folder, which methods a start
/// compiles; the next start hands that list to a spare core, which compiles them ahead while the window opens (about
/// 0.2 s in which the game's thread only waits on the display), so the game's thread finds most of its code ready
/// instead of compiling each method as it is first called. The note covers the first <see cref="Recording"/> of a
/// run, the start and the first seconds of play, and is written then: what a long session compiles later would only
/// make the next start compile more ahead than it needs. The runtime checks the note when reading it: a missing note,
/// one from another version of the game or a damaged one only means that start compiles as it goes. The data folder
/// is the game's own while it runs (its lock is held), so no other game writes the note at the same time.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static readonly TimeSpan Recording = TimeSpan.FromSeconds(10);

    // Held, so that it is not collected before it fires.
    private static Timer? end;

    public static void Begin(DataFolder folder)
    {
        ProfileOptimization.SetProfileRoot(folder.Path);
        ProfileOptimization.StartProfile(FileName);
        // Starting a profile without a name ends the one being recorded and writes it.
        end = new Timer(_ => ProfileOptimization.StartProfile(null), null, Recording, Timeout.InfiniteTimeSpan);
    }
}
