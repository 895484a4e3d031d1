/// <summary>
/// The preference and animation handles, set once during loading by <see cref="Hashing"/> before anything reads a preference
/// through them.
/// </summary>
public sealed class StringHash : SingletonBehaviour<StringHash>
{
    // Animation parameters of the fighters, by the animator's own hash.
    public static int ANIM_MOVE;
    public static int ANIM_ATTACK;
    public static int ANIM_DIE;

    public static int MUTE;
    public static int EFFECT_MUTE;
    public static int AUTO_SLIME;
    public static int AUTO_SLIME_TOGGLE;
    public static int AUTO_SLIME_METHOD;
    public static int CURRENT_SLIME;
    public static int REVIEW_ONCE;
    public static int TUTORIAL_MAIN;

    public static void Hashing()
    {
        ANIM_MOVE = Animator.StringToHash("move");
        ANIM_ATTACK = Animator.StringToHash("attack");
        ANIM_DIE = Animator.StringToHash("die");
        MUTE = PreferenceAdapter.StringToHash(Strings.key_mute);
        EFFECT_MUTE = PreferenceAdapter.StringToHash(Strings.key_mute2);
        AUTO_SLIME = PreferenceAdapter.StringToHash(Strings.key_auto_slime);
        AUTO_SLIME_TOGGLE = PreferenceAdapter.StringToHash(Strings.key_auto_slime_toggle);
        AUTO_SLIME_METHOD = PreferenceAdapter.StringToHash(Strings.key_auto_slime_method);
        CURRENT_SLIME = PreferenceAdapter.StringToHash(Strings.key_current_slime);
        REVIEW_ONCE = PreferenceAdapter.StringToHash(Strings.key_review_once);
        TUTORIAL_MAIN = PreferenceAdapter.StringToHash(Strings.key_tutorial_main);
    }
}
