using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Navigation;
using Gatewatch.Framework;

namespace Gatewatch.Game.AI;

/// <summary>
/// A heist bystander: stands until the heist scares it, then runs to one of its escape points,
/// screams a moment later and is gone 15 seconds after that. A hit kills it, and that counts against
/// the player.
/// </summary>
public sealed class CivilianAI : Component
{
    public const float RunSpeed = 5f;
    public const float RemoveAfterScream = 15f;

    public List<SceneObject> randomEscapePoints = new();
    public List<AudioClip> afraidSounds = new();
    public AudioSource? m_AudioSource;
    public bool isAffraid;
    public bool isEscaping;
    public NavAgent? m_agent;
    public Animator? m_animator;
    public float movementSmoothing;

    public bool IsDead { get; private set; }

    protected override void OnFirstFrame()
    {
        m_agent = GetComponent<NavAgent>();
        m_animator = GetComponent<Animator>();
        m_AudioSource = GetComponent<AudioSource>();
        m_animator?.SetFloat("Speed", 0f);
        if (m_agent != null) m_agent.Speed = 0f;
        movementSmoothing = 2f;
    }

    protected override void OnFrame()
    {
        if (!isAffraid || IsDead) return;
        if (!isEscaping)
        {
            isEscaping = true;
            if (randomEscapePoints.Count > 0)
                m_agent?.SetDestination(randomEscapePoints[World.Random.Range(0, randomEscapePoints.Count)].Transform.Position);
            Invoke(nameof(Scream), World.Random.Range(0, 3));
        }

        var step = movementSmoothing * Time.DeltaTime;
        if (m_agent != null)
        {
            m_agent.Speed = Lerp(m_agent.Speed, RunSpeed, step);
            m_animator?.SetMoveSpeed(m_agent.Velocity.Length());
        }
        m_animator?.SetFloat("Speed", Lerp(m_animator.GetFloat("Speed"), 1f, step));
    }

    public void Scream()
    {
        if (IsDead) return;
        if (afraidSounds.Count > 0) m_AudioSource?.PlayOneShot(afraidSounds[World.Random.Range(0, afraidSounds.Count)]);
        World.Destroy(SceneObject, RemoveAfterScream);
    }

    /// <summary>Receiver of a bullet's hit message: the civilian dies once.</summary>
    public void OnHit(HitInfo hit)
    {
        if (IsDead) return;
        IsDead = true;
        CancelInvoke(nameof(Scream));
        CivilianCasualty.Record(this);
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
