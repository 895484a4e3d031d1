/// <summary>The main scene's music: the looping theme, on the music player (which keeps it silent while muted), and
/// the two sound switches.</summary>
public sealed class MusicPiece : Component
{
    public const string Track = "music_main";

    public static void Build(MainSceneLayout layout)
    {
        layout.Systems.AddComponent<BGMSource>();
        layout.Systems.AddComponent<MusicPiece>();
    }

    protected override void Start()
    {
        if (World.Audio.CurrentMusic != Track) World.Audio.PlayMusic(Track);
    }
}
