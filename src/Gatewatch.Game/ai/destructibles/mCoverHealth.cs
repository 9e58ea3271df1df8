using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;

namespace Gatewatch.Game.AI;

/// <summary>
/// The health read-out of a destructible cover: it flashes up while the cover takes hits and fades away
/// once they stop. A flash runs to full opacity before the fade-out may take over, so a single hit shows.
/// </summary>
public sealed class mCoverHealth : Component
{
    public const float FadeOutSeconds = 2f;
    public const float FadeInSeconds = 0.1f;

    public Image? healthImage;
    public Label? healthText;
    public SceneObject? destructableCoverObj;
    public float currentHealth = 100f;

    private readonly WidgetFade imageFade = new();
    private readonly WidgetFade textFade = new();
    private float shownHealth = float.NaN;

    protected override void OnFirstFrame()
    {
        var health = CoverHealth();
        if (health != null) currentHealth = health.Health;
        InvokeRepeating(nameof(FadeImageOut), 0.5f, 2f);
    }

    public void FadeImageOut() => FadeOut(imageFade, healthImage);

    protected override void OnFrame()
    {
        var health = CoverHealth();
        if (health != null)
        {
            if (health.Health == currentHealth)
            {
                FadeOut(imageFade, healthImage);
                FadeOut(textFade, healthText);
            }
            else
            {
                currentHealth = health.Health;
                imageFade.Start(healthImage, 1f, FadeInSeconds);
                textFade.Start(healthText, 1f, FadeInSeconds);
            }
            ShowValue(health.Health);
        }
        imageFade.Step(Time.DeltaTime);
        textFade.Step(Time.DeltaTime);
    }

    private static void FadeOut(WidgetFade fade, Widget? widget)
    {
        if (!fade.IsShowing) fade.Start(widget, 0f, FadeOutSeconds);
    }

    // The text changes only with the value, so a quiet cover allocates nothing.
    private void ShowValue(float value)
    {
        if (healthText == null || value.Equals(shownHealth)) return;
        shownHealth = value;
        healthText.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private CharacterHealth? CoverHealth() =>
        destructableCoverObj.Exists() ? destructableCoverObj!.GetComponent<CharacterHealth>() : null;
}
