using System.Numerics;

namespace Slimeworks;

/// <summary>
/// The developer mode behind <see cref="LaunchOptions.SaveEveryFrameOption"/>: once the save has been read, every
/// frame sets the gold balance to the number of the save about to be written, saves, and prints "saved N" when that
/// save is complete. A process killed at any moment must then leave a save holding at least the last N printed.
/// </summary>
public sealed class SaveEveryFrame(TextWriter output)
{
    private BigInteger next = -1;

    public void AfterFrame()
    {
        if (PlayerDataManager.instance is not { loadComplete: true } data) return;
        // Counting goes on from what the folder held, so runs on one folder keep adding to it.
        if (next < 0) next = data.gold.Value + 1;
        data.gold.Value = next;
        if (!data.Save()) return;
        output.WriteLine($"saved {next}");
        output.Flush();
        next++;
    }
}
