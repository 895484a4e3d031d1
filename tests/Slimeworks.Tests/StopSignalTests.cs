using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Slimeworks.Tests;

/// <summary>The real executable, stopped by a terminal, a logout or a polite kill while it plays without a window.</summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "slimeworks-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    [Theory]
    [InlineData(15)] // SIGTERM
    [InlineData(2)]  // SIGINT
    [InlineData(1)]  // SIGHUP
    public void A_headless_run_stopped_by_a_signal_saves_and_exits_0(int signal)
    {
        Directory.CreateDirectory(dataDir);
        var save = Path.Combine(dataDir, DataSettings.Default.SaveFileName);
        File.WriteAllText(save, Encrytion.Encrypt("""{"gold":"12345"}""", DataSettings.Default.SaveKey));
        // Removed when the save is read: the sign that the game has loaded and would save from then on.
        var stale = save + ".tmp-999999";
        File.WriteAllText(stale, "left by a killed save");

        var executable = typeof(CommandLine).Assembly.Location;
        using var game = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { executable, "--headless", "--frames", "100000000", "--data-dir", dataDir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Read as it comes, so a talkative game never blocks on a full pipe, and shown when the test fails.
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) said.Enqueue(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) said.Enqueue(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        string Said() => said.IsEmpty ? " (it printed nothing)" : ", having printed:\n" + string.Join('\n', said);
        try
        {
            var loaded = Stopwatch.StartNew();
            while (File.Exists(stale) && !game.HasExited && loaded.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
            Assert.False(File.Exists(stale), "the game did not read its save within a minute" + Said());

            Assert.Equal(0, Kill(game.Id, signal));
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not stop within a minute of the signal" + Said());
            game.WaitForExit(); // and its output has all been read

            Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}" + Said());
            Assert.True(File.Exists(save + ".bak"), "the game did not save on its way out (the old save would be the backup)");
            var saved = Encrytion.Decrypt(File.ReadAllText(save), DataSettings.Default.SaveKey);
            Assert.Contains("\"gold\":\"12345\"", saved);
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }
    }
}
