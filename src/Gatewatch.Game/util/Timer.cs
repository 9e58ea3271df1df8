using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Util;

/// <summary>
/// A once-a-second clock on game time that counts up to <see cref="TotalTime"/> or down from it,
/// writes "mm:ss" into <see cref="timerClock"/> and raises <see cref="TimerExpired"/> once at expiry.
/// </summary>
public sealed class Timer : Component
{
    public float TotalTime;
    public TimerMode timerMode;
    public float timer;
    public string minutes = string.Empty;
    public string seconds = string.Empty;
    public bool isExpired;
    public Label? timerClock;
    public bool isDebug;

    /// <summary>Raised once at expiry; a timer without one expires silently.</summary>
    public EventList? TimerExpired;

    /// <summary>
    /// Starts the once-a-second tick, first tick at once. A running tick is not stopped, so a second
    /// call ticks twice a second.
    /// </summary>
    public void Init()
    {
        if (timerMode == TimerMode.Decremental)
        {
            SetTimer(TotalTime);
            InvokeRepeating(nameof(DecrementTime), 0f, 1f);
        }
        else
        {
            SetTimer(0f);
            InvokeRepeating(nameof(IncrementTime), 0f, 1f);
        }
    }

    public void SetTimer(float time)
    {
        if (isDebug) World.Log.Info("Setting Timer: " + time.ToString(CultureInfo.InvariantCulture));
        timer = time;
    }

    public void DecrementTime()
    {
        if (isExpired)
        {
            World.Log.Info("Game Timer is Expired");
            return;
        }

        // Expiry at or below zero (and at or above the total when counting up), not only on equality,
        // so a clock given a fraction or a negative value still ends.
        if (timer > 0f)
        {
            timer -= 1f;
        }
        else
        {
            Expire();
            if (isDebug) World.Log.Info("TimerExpired");
        }

        if (!isExpired) FormatTime(timer);
    }

    public void IncrementTime()
    {
        if (isExpired)
        {
            World.Log.Info("Game Timer is Expired");
            return;
        }

        if (timer < TotalTime)
        {
            timer += 1f;
        }
        else
        {
            if (isDebug) XDebug.ManagerLog("Invoking Expired Event", "****TIMER****");
            Expire();
            if (isDebug) XDebug.ManagerLog("TimerExpired", "****TIMER****");
        }

        if (!isExpired) FormatTime(timer);
    }

    /// <summary>Writes the current value (the field, not the argument) as minutes:seconds; minutes run past 59.</summary>
    public void FormatTime(float time)
    {
        var whole = Math.Max(0.0, Math.Floor(timer));
        minutes = CountText.Of((int)Math.Floor(whole / 60.0), true);
        seconds = CountText.Of((int)(whole % 60.0), true);
        if (timerClock == null) return;

        timerClock.Text = CountText.Pair((int)Math.Floor(whole / 60.0), ":", (int)(whole % 60.0), twoDigits: true);
        if (isDebug) World.Log.Info(timerClock.Text);
    }

    public void ResetTimer()
    {
        isExpired = false;
        Init();
    }

    public void RestartTimer(float time)
    {
        TotalTime = time;
        SetTimer(time);
        isExpired = false;
        Init();
    }

    public void EnableDebugMode() => isDebug = true;

    public void DisableDebugMode() => isDebug = false;

    private void Expire()
    {
        TimerExpired?.Invoke();
        isExpired = true;
        CancelInvoke(nameof(IncrementTime));
        CancelInvoke(nameof(DecrementTime));
    }
}
