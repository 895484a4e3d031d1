/// <summary>A pooled particle effect: it plays while active and gives itself back to the pool once every part has stopped.</summary>
public sealed class ParticleInstance : Component
{
    public ParticleSystem[] particle = [];

    protected override void OnEnable()
    {
        foreach (var p in particle) p.Play();
    }

    protected override void OnDisable()
    {
        foreach (var p in particle) p.Stop();
    }

    protected override void Update()
    {
        foreach (var p in particle)
            if (p.IsPlaying) return;
        World.Pool.Despawn(GameObject);
    }
}
