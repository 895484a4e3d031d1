using System.Runtime;

namespace Slimeworks;

/// <summary>
/// Makes every start after the first shorter. The runtime notes, in a file in the data folder, which methods a start
/// compiles; the next start hands that list to a spare core, which compiles them ahead while the window opens (about
/// 0.2 s in which the game's thread only waits on the display), so the game's thread finds most of its code ready
/// instead of compiling each method as it is first called. The runtime writes the note a few seconds into the run and
/// checks it when reading: a missing note, one from another version of the game or a damaged one only means that
/// start compiles as it goes. The data folder is the game's own while it runs (its lock is held), so no other game
/// writes the note at the same time.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Begin(DataFolder folder)
    {
        ProfileOptimization.SetProfileRoot(folder.Path);
        ProfileOptimization.StartProfile(FileName);
    }
}
