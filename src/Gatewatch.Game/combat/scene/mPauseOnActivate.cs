using Gatewatch.Engine;

namespace Gatewatch.Game.Combat;

/// <summary>Freezes the game half a second after it is enabled (raising its event list at once); disabling it or <see cref="BackToNormal"/> lets the game run again.</summary>
public sealed class mPauseOnActivate : Component
{
    public const float PauseDelay = 0.5f;

    public EventList onEnableEvent = new();

    protected override void OnEnable()
    {
        onEnableEvent.Invoke();
        Invoke(nameof(Freeze), PauseDelay);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(Freeze));
        Time.TimeScale = 1f;
    }

    public void Freeze() => Time.TimeScale = 0f;

    public void BackToNormal()
    {
        CancelInvoke(nameof(Freeze));
        Time.TimeScale = 1f;
    }
}
