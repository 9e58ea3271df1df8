using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>
/// Tells the player once per run, on top of every screen, that progress cannot be saved (a full disk,
/// a read-only data folder). The game goes on; the stores try again at every save.
/// </summary>
public sealed class SaveTroubleNotice : Component
{
    public const string Message = "Progress cannot be saved: the disk is full or the data folder cannot be written.";
    public const float ShowSeconds = 8f;

    private readonly Action<string> onWritesFailed;
    private double hideAt = double.MaxValue;
    private bool told;

    public SaveTroubleNotice() => onWritesFailed = _ => Show();

    /// <summary>The panel that shows the message; hidden until a write fails.</summary>
    public SceneObject? Banner { get; set; }

    public bool WasShown => told;

    /// <summary>One notice, kept across scenes, made hidden.</summary>
    public static SaveTroubleNotice Create(World world)
    {
        var root = world.CreateObject("SaveTroubleNotice");
        root.AddComponent<Canvas>().SortOrder = 1000;
        world.KeepAcrossLoads(root);
        var panel = world.CreateObject("Panel", root.Transform);
        var box = panel.AddComponent<Panel>();
        box.Color = UiPalette.DialogGlass;
        box.CornerRadius = 10f;
        box.RaycastTarget = false;
        // Above the HUD's bottom boxes and below the dialogs.
        box.Anchor(AnchorPreset.Bottom, 0f, -100f, 860f, 44f);
        UiText.At(panel.Transform, "Text", Message, 20f, AnchorPreset.Center, 0f, 0f, 840f, 40f, TextAlignment.Center, UiPalette.Amber, bold: true);
        panel.SetActive(false);
        return root.AddComponent<SaveTroubleNotice>(notice => notice.Banner = panel);
    }

    protected override void OnEnable()
    {
        World.Storage.WritesFailed += onWritesFailed;
        if (World.Storage.IsFailing) Show();
    }

    protected override void OnDisable() => World.Storage.WritesFailed -= onWritesFailed;

    protected override void OnFrame()
    {
        if (Time.RealNow < hideAt) return;
        hideAt = double.MaxValue;
        Banner?.SetActive(false);
    }

    private void Show()
    {
        if (told) return;
        told = true;
        World.Log.Warning(Message);
        Banner?.SetActive(true);
        // Real time: the failure may come while the game is frozen behind a dialog.
        hideAt = Time.RealNow + ShowSeconds;
    }
}
