using System.Collections;

/// <summary>
/// A pointing hand: it replays its motion every <see cref="timer"/> seconds for as long as its hint is due (the
/// preference under its key holds 1), and removes itself once the hint is done.
/// </summary>
public sealed class TutorialObject : Component
{
    public SimpleAnimation[] anims = [];
    /// <summary>Seconds between two pointing motions.</summary>
    public float timer = 1;

    public void Show(string key) => StartRoutine(Pointing(key));

    private IEnumerator Pointing(string key)
    {
        var pause = new WaitForSeconds(timer);
        while (true)
        {
            if (PreferenceAdapter.GetReactiveProperty(key, 1).Value != 1)
            {
                GameObject.Destroy(GameObject);
                yield break;
            }
            foreach (var anim in anims)
            {
                anim.Stop();
                anim.Play();
            }
            yield return pause;
        }
    }
}
