namespace Slimeworks.Engine.Tests.Hosting;

public class SoftwareRasterizerThreadsTests
{
    [Theory]
    [InlineData(540, 960, 15, 4)]     // the default window
    [InlineData(1080, 1920, 15, 14)]  // a large one keeps most cores
    [InlineData(3840, 2160, 15, 15)]  // never more threads than cores
    [InlineData(540, 960, 2, 2)]
    [InlineData(540, 960, 1, 1)]      // one core: one thread, not two fighting over it
    [InlineData(100, 100, 15, 2)]     // a tiny window still draws with two
    [InlineData(0, 0, 8, 2)]
    public void A_window_asks_for_about_one_thread_per_150k_pixels(int width, int height, int cores, int threads)
    {
        Assert.Equal(threads, SoftwareRasterizerThreads.For(width, height, cores));
    }

    [Fact]
    public void The_players_own_choice_is_kept()
    {
        if (!OperatingSystem.IsLinux()) return; // the variable is the Linux and BSD software rasterizer's
        var written = new List<(string, string?)>();

        var value = SoftwareRasterizerThreads.Choose(540, 960, name => name == "LP_NUM_THREADS" ? "12" : null,
            (name, v) => written.Add((name, v)));

        Assert.Equal("12", value);
        Assert.Empty(written);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_choice_the_window_sets_one(string? before)
    {
        if (!OperatingSystem.IsLinux()) return;
        var written = new List<(string Name, string? Value)>();

        var value = SoftwareRasterizerThreads.Choose(540, 960, _ => before, (name, v) => written.Add((name, v)));

        var (name, set) = Assert.Single(written);
        Assert.Equal("LP_NUM_THREADS", name);
        Assert.Equal(value, set);
        Assert.Equal(SoftwareRasterizerThreads.For(540, 960, Environment.ProcessorCount).ToString(), set);
    }

    [Fact]
    public void The_number_goes_where_the_driver_reads_it_and_the_games_child_processes_keep_the_players_environment()
    {
        if (!OperatingSystem.IsLinux()) return;
        const string name = "SLIMEWORKS_TEST_NATIVE_ENVIRONMENT";

        NativeEnvironment.Set(name, "4");
        try
        {
            Assert.Equal("4", NativeEnvironment.Get(name));
            Assert.Null(Environment.GetEnvironmentVariable(name)); // what Process.Start hands a child
        }
        finally
        {
            NativeEnvironment.Set(name, null);
        }
        Assert.Null(NativeEnvironment.Get(name));
    }
}
