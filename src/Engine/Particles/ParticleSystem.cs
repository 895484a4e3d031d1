using System.Numerics;

namespace Slimeworks.Engine;

/// <summary>
/// A particle effect: a burst of particles when it starts playing (and optionally a steady stream for
/// <see cref="Duration"/>), each flying off at a random speed in a spread of directions, falling with a share of the
/// world's gravity, and changing colour and size over its life. Particles live in world space: they stay where they
/// were sent when the emitter moves. Drawn with the world's sprites by <see cref="SortingOrder"/>: a sprite per
/// particle, or a plain circle when there is no sprite.
/// </summary>
/// <remarks>
/// <see cref="IsPlaying"/> holds from <see cref="Play"/> until emitting has ended (by its duration or
/// <see cref="Stop"/>) and the last particle has died, so an effect that returns itself to the pool when it is no
/// longer playing never cuts its particles short. Switching the object off clears the particles; with
/// <see cref="PlayOnEnable"/> switching it on plays again. Particles are kept in an array of
/// <see cref="MaxParticles"/> made once: a playing effect allocates nothing.
/// Simulated in the late update, on game time; an effect that is not playing rests out of the late updates until it
/// plays again. A <see cref="Cosmetic"/> effect of a world that is not drawn ages its
/// particles (so it stops playing on the same frame) but keeps the steps it has not flown them; drawing flies them
/// through those steps first, so they are where they would have been.
/// </remarks>
public sealed class ParticleSystem : Component, IWorldDrawable
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
        /// <summary>The first of the kept steps this particle has not flown yet.</summary>
        public int Unflown;
        // Sent out while the world was not drawn: the heading (radians) and speed it goes off at, made into a velocity
        // only if it is ever flown.
        public bool Unlaunched;
        public float Heading;
        public float LaunchSpeed;
    }

    private Particle[] particles = new Particle[64];
    private int count;
    private float emitClock;
    private float emitCarry;
    // Steps (their seconds) aged but not flown while the world was not drawn; the first is the oldest any live
    // particle still has to fly.
    private float[] unflownSteps = [];
    private int unflownCount;
    private bool anyUnlaunched;
    // A burst aging unseen whose particles all have the same age (sent out together, nothing since) is aged as one:
    // the last steps of the kept ones are not yet added to each particle, which all have the age below.
    private int agedTogether;
    private float togetherAge;
    private float longestLife;

    // ---- settings ---------------------------------------------------------------------------------

    /// <summary>Seconds of emitting per cycle.</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Start a new cycle (with its burst) after each <see cref="Duration"/> until stopped.</summary>
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Particles sent out at once at the start of each cycle.</summary>
    public int BurstCount { get; set; } = 10;
    /// <summary>Particles per second during a cycle, on top of the burst.</summary>
    public float EmissionRate { get; set; }

    /// <summary>The most particles alive at once; more are not emitted.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "A particle effect holds at least one particle.");
            if (value == particles.Length) return;
            AgeEach();
            Array.Resize(ref particles, value);
            count = Math.Min(count, value);
        }
    }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = new(0.5f, 1f);
    /// <summary>World units per second at emission.</summary>
    public FloatRange Speed { get; set; } = new(1f, 2f);
    /// <summary>The middle direction of emission in degrees (90 = up), turned with the object.</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>The width in degrees of the fan of directions around <see cref="Direction"/> (360 = all round).</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float EmitRadius { get; set; }
    /// <summary>The share of the world's gravity the particles fall with (0 = none, 1 = as bodies fall).</summary>
    public float GravityModifier { get; set; }
    /// <summary>Diameter in world units at emission.</summary>
    public FloatRange StartSize { get; set; } = new(0.1f, 0.2f);
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Multiplies the start colour over each particle's life (time 0 to 1); none keeps the start colour.</summary>
    public Curve<Color>? ColorOverLifetime { get; set; }
    /// <summary>Multiplies the start size over each particle's life (time 0 to 1); none keeps the start size.</summary>
    public Curve<float>? SizeOverLifetime { get; set; }
    public Sprite? Sprite { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Nothing in the game reads where the particles are (sparks of a hit): while the world is not drawn
    /// (<see cref="World.IsDrawn"/>) they only age, and they are flown to their places when next drawn. Emission, the
    /// random draws and the end of playing stay exactly as they are. Off by default.</summary>
    public bool Cosmetic { get; set; }

    // ---- state ------------------------------------------------------------------------------------

    public bool IsPlaying { get; private set; }

    /// <summary>Raised when the effect stops playing: its emitting has ended and its last particle has died, it was
    /// stopped or cleared with nothing left, or it was switched off. Lets an owner hear the end instead of asking
    /// every frame.</summary>
    public event Action<ParticleSystem>? Stopped;
    public bool IsEmitting { get; private set; }
    public int ParticleCount
    {
        get
        {
            AgeEach();
            return count;
        }
    }

    public bool IsVisible => count > 0; // while some particle lives, the one living longest does

    /// <summary>Starts a cycle now: the burst goes out at the emitter's current place. A burst alone (no rate, no loop)
    /// is all the emitting there is.</summary>
    public void Play()
    {
        WakeLateUpdates();
        IsPlaying = true;
        IsEmitting = Loop || EmissionRate > 0;
        emitClock = 0;
        emitCarry = 0;
        Emit(BurstCount);
        if (!IsEmitting && count == 0) EndPlaying();
    }

    /// <summary>Stops emitting; the particles in flight live out their lives.</summary>
    public void Stop()
    {
        IsEmitting = false;
        if (count == 0) EndPlaying();
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        count = 0;
        agedTogether = 0;
        unflownCount = 0;
        anyUnlaunched = false;
        if (!IsEmitting) EndPlaying();
    }

    /// <summary>Sends out <paramref name="amount"/> particles now (as many as there is room for).</summary>
    public void Emit(int amount)
    {
        if (amount <= 0) return;
        AgeEach(); // the room left depends on who is still alive
        var random = World.Random;
        var origin = Transform.Position;
        var turn = Transform.Rotation;
        var unseen = Unseen;
        for (var n = 0; n < amount && count < particles.Length; n++)
        {
            var degrees = Direction + turn + (Spread >= 360f ? random.Range(0f, 360f) : random.Range(-Spread / 2, Spread / 2));
            var radians = degrees * MathF.PI / 180f;
            var start = new Vector2(origin.X, origin.Y);
            if (EmitRadius > 0)
            {
                var a = random.Range(0f, MathF.Tau);
                start += new Vector2(MathF.Cos(a), MathF.Sin(a)) * EmitRadius * MathF.Sqrt(random.Value);
            }
            var speed = Speed.Sample(random);
            ref var p = ref particles[count++];
            p = new Particle
            {
                Position = start,
                Lifetime = MathF.Max(Lifetime.Sample(random), 1e-3f),
                Size = StartSize.Sample(random),
                Color = StartColor,
                Unflown = unflownCount,
            };
            if (unseen) (p.Unlaunched, p.Heading, p.LaunchSpeed, anyUnlaunched) = (true, radians, speed, true);
            else p.Velocity = Launch(radians, speed);
        }
    }

    private static Vector2 Launch(float radians, float speed) => new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * speed;

    // Cosmetic, and nobody sees it now: particles only age.
    private bool Unseen => Cosmetic && !World.IsDrawn;

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        count = 0;
        agedTogether = 0;
        unflownCount = 0;
        anyUnlaunched = false;
        IsEmitting = false;
        EndPlaying();
    }

    private void EndPlaying()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Stopped?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        if (IsPlaying) Simulate(Time.DeltaTime);
        else RestLateUpdates(); // nothing to do until it plays again (every fighter carries a burst for its hit)
    }

    /// <summary>Moves the effect on by <paramref name="delta"/> seconds (the late update does this every frame).</summary>
    public void Simulate(float delta)
    {
        if (Unseen) Age(delta);
        else
        {
            AgeEach();
            if (unflownCount > 0 || anyUnlaunched) FlyUnflown();
            var fall = World.Physics.Gravity * GravityModifier * delta;
            for (var i = 0; i < count;)
            {
                ref var p = ref particles[i];
                p.Age += delta;
                if (p.Age >= p.Lifetime)
                {
                    particles[i] = particles[--count]; // order does not matter: particles draw in one sorting order
                    continue;
                }
                p.Velocity += fall;
                p.Position += p.Velocity * delta;
                i++;
            }
        }

        if (IsEmitting) EmitOverTime(delta);
        if (!IsEmitting && count == 0) EndPlaying();
    }

    // The step of an undrawn world: particles age and die as they would, the flight is kept for later.
    private void Age(float delta)
    {
        if (agedTogether > 0 || AllOfOneAge())
        {
            togetherAge += delta;
            if (togetherAge >= longestLife)
            {
                // the longest-lived has died, and every other before it
                count = agedTogether = unflownCount = 0;
                anyUnlaunched = false;
                return;
            }
            if (unflownCount == unflownSteps.Length) Array.Resize(ref unflownSteps, Math.Max(16, unflownSteps.Length * 2));
            unflownSteps[unflownCount++] = delta;
            agedTogether++;
            return;
        }
        var oldest = AgeBy(delta);
        if (count == 0)
        {
            unflownCount = 0;
            anyUnlaunched = false;
            return;
        }
        if (unflownCount == unflownSteps.Length) DropFlownSteps(oldest);
        unflownSteps[unflownCount++] = delta;
    }

    // Whether the particles can be aged as one from now on: they all have the same age and no more are coming.
    private bool AllOfOneAge()
    {
        if (count == 0 || IsEmitting) return false;
        var age = particles[0].Age;
        var longest = 0f;
        for (var i = 0; i < count; i++)
        {
            if (particles[i].Age != age) return false;
            longest = MathF.Max(longest, particles[i].Lifetime);
        }
        (togetherAge, longestLife) = (age, longest);
        return true;
    }

    // Adds the steps aged as one to every particle, each dying where it would have.
    private void AgeEach()
    {
        if (agedTogether == 0) return;
        for (var s = unflownCount - agedTogether; s < unflownCount; s++) AgeBy(unflownSteps[s]);
        agedTogether = 0;
    }

    // One step of ageing alone, as a drawn step ages (a dead particle's place goes to the last); returns the oldest kept
    // step a survivor still has to fly.
    private int AgeBy(float delta)
    {
        var oldest = unflownCount;
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            oldest = Math.Min(oldest, p.Unflown);
            i++;
        }
        return oldest;
    }

    // Makes room for one more step: the steps every live particle has flown are forgotten, or, when none can be, the
    // list grows.
    private void DropFlownSteps(int oldest)
    {
        if (oldest == 0)
        {
            Array.Resize(ref unflownSteps, Math.Max(16, unflownSteps.Length * 2));
            return;
        }
        Array.Copy(unflownSteps, oldest, unflownSteps, 0, unflownCount - oldest);
        unflownCount -= oldest;
        for (var i = 0; i < count; i++) particles[i].Unflown -= oldest;
    }

    // Flies every particle through the steps it was only aged by, as the drawn steps would have.
    private void FlyUnflown()
    {
        var gravity = World.Physics.Gravity * GravityModifier;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            if (p.Unlaunched) (p.Velocity, p.Unlaunched) = (Launch(p.Heading, p.LaunchSpeed), false);
            for (var s = p.Unflown; s < unflownCount; s++)
            {
                var delta = unflownSteps[s];
                p.Velocity += gravity * delta;
                p.Position += p.Velocity * delta;
            }
            p.Unflown = 0;
        }
        unflownCount = 0;
        anyUnlaunched = false;
    }

    private void EmitOverTime(float delta)
    {
        var stepEnd = emitClock + delta;
        var within = MathF.Min(stepEnd, Duration) - emitClock;
        if (EmissionRate > 0 && within > 0)
        {
            emitCarry += within * EmissionRate;
            var whole = (int)emitCarry;
            emitCarry -= whole;
            Emit(whole);
        }
        emitClock = stepEnd;
        if (emitClock < Duration) return;
        if (Loop)
        {
            emitClock -= Duration;
            Emit(BurstCount);
        }
        else IsEmitting = false;
    }

    public void DrawWorld(IGraphics graphics, Camera camera)
    {
        AgeEach();
        if (unflownCount > 0 || anyUnlaunched) FlyUnflown();
        var pixelsPerUnit = camera.PixelsPerUnit;
        var aspect = Sprite is { } s && s.Source.Height > 0 ? s.Source.Width / s.Source.Height : 1f;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var life = p.Age / p.Lifetime;
            var color = ColorOverLifetime is { } tint ? p.Color * tint.Evaluate(life) : p.Color;
            var size = (SizeOverLifetime is { } grow ? p.Size * grow.Evaluate(life) : p.Size) * pixelsPerUnit;
            if (size <= 0 || color.A <= 0) continue;
            var canvas = camera.WorldToCanvas(new Vector3(p.Position, 0));
            var center = new Vector2(canvas.X, ScreenInfo.ReferenceHeight - canvas.Y);
            if (Sprite is { } sprite)
            {
                var width = size * aspect;
                graphics.DrawTexture(sprite.Texture, sprite.Source, new Rect(center.X, center.Y, width, size),
                    new Vector2(width / 2, size / 2), 0, color);
            }
            else graphics.DrawCircle(center, size / 2, color);
        }
    }
}
