/// <summary>
/// An editor aid: it keeps the music quiet while the scene is edited. In the running game it does nothing; it only
/// holds the music player it would silence.
/// </summary>
public sealed class MuteInEditor : Component
{
    public BGMSource? bgm;
}
