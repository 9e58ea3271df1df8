using System.Numerics;

namespace Gatewatch.Engine.Rendering;

/// <summary>Keeps the live short effects (flashes, impacts, explosions) and bullet tracers for the host to draw.</summary>
public sealed class EffectSystem : IWorldSystem
{
    public const float TracerLifetime = 0.09f;

    private readonly World world;
    // Room for a heavy firefight, so spawning an effect allocates nothing.
    private readonly List<Effect> effects = new(128);
    private readonly List<Tracer> tracers = new(128);

    public EffectSystem(World world) => this.world = world;

    public IReadOnlyList<Effect> Effects => effects;

    /// <summary>The bullet streaks in flight; they make no sound and raise no <see cref="Spawned"/>.</summary>
    public IReadOnlyList<Tracer> Tracers => tracers;

    /// <summary>Raised for every new effect, so the host can play its sound.</summary>
    public event Action<Effect>? Spawned;

    public static EffectSystem Of(World world)
    {
        var system = world.GetSystem<EffectSystem>();
        if (system != null) return system;
        system = new EffectSystem(world);
        world.AddSystem(system);
        return system;
    }

    public void Spawn(EffectKind kind, Vector3 position, Vector3 normal, float scale = 1f)
    {
        var effect = new Effect { Kind = kind, Position = position, Normal = normal, Scale = scale, Lifetime = LifetimeOf(kind) };
        effects.Add(effect);
        Spawned?.Invoke(effect);
    }

    /// <summary>A bullet's streak from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void AddTracer(Vector3 from, Vector3 to) =>
        tracers.Add(new Tracer { From = from, To = to, Lifetime = TracerLifetime });

    public void LateFrame()
    {
        var dt = world.Time.UnscaledDeltaTime * Math.Max(world.Time.TimeScale, 0.05f);
        for (var i = effects.Count - 1; i >= 0; i--)
        {
            var e = effects[i];
            e.Age += dt;
            if (e.Age >= e.Lifetime) effects.RemoveAt(i);
            else effects[i] = e;
        }

        for (var i = tracers.Count - 1; i >= 0; i--)
        {
            var t = tracers[i];
            t.Age += dt;
            if (t.Age >= t.Lifetime) tracers.RemoveAt(i);
            else tracers[i] = t;
        }
    }

    public void SceneUnloaded()
    {
        effects.Clear();
        tracers.Clear();
    }

    private static float LifetimeOf(EffectKind kind) => kind switch
    {
        EffectKind.MuzzleFlash => 0.06f,
        EffectKind.Impact => 0.25f,
        EffectKind.Blood => 0.4f,
        EffectKind.Explosion => 0.9f,
        EffectKind.Smoke => 1.5f,
        _ => 0.5f,
    };
}
