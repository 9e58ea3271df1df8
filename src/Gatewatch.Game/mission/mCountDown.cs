using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Mission;

/// <summary>
/// A count-down that runs at 0.8 of game time (the default 10 lasts 12.5 game seconds) and raises
/// <see cref="OnTimeUp"/> once when it runs out.
/// </summary>
public sealed class mCountDown : Component
{
    public const float Pace = 0.8f;

    public Label? countDownText;
    public float timer = 10f;
    public bool executed;
    public EventList OnTimeUp = new();

    private int shownValue = int.MinValue;

    protected override void OnFrame()
    {
        if (executed) return;
        if (timer > 0f)
        {
            timer -= Time.DeltaTime * Pace;
            Show(timer);
        }
        if (timer > 0f) return;

        executed = true;
        timer = 0f;
        Show(0f);
        OnTimeUp.Invoke();
    }

    // Rounded to the nearest whole number, halves to even; the text is rebuilt only when it changes.
    private void Show(float value)
    {
        var whole = (int)MathF.Round(value);
        if (whole == shownValue || countDownText == null) return;
        shownValue = whole;
        countDownText.Text = whole.ToString(CultureInfo.InvariantCulture);
    }
}
