using System.Globalization;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Heists;

/// <summary>
/// One location marker of the heist map: shown only while a heist on offer sits at its index, labelled
/// with that heist's difficulty and pay, tinted by difficulty, and red while selected.
/// </summary>
public sealed class MapHeistLocation : Component
{
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.9215686f, 0.0156863f, 1f);
    public static readonly Color Magenta = new(1f, 0f, 1f, 1f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    public int index;
    public string locationName = string.Empty;
    public Color normalColor;
    public Color selectedColor;
    public bool isSelected;
    public Label? Difficulty;
    public Label? Cash;
    public Label? Location;
    public Widget? Emphasizer;
    public Heist? mHeist;
    public SceneObject? JobPanel;

    protected override void OnCreate()
    {
        Difficulty = Transform.Find("Difficulty")?.SceneObject.GetComponent<Label>();
        Cash = Transform.Find("Cash")?.SceneObject.GetComponent<Label>();
        Location = Transform.Find("Location")?.SceneObject.GetComponent<Label>();
        Emphasizer = Transform.Find("Btn")?.Find("Emphasizer")?.SceneObject.GetComponent<Widget>();
        if (Location != null) Location.Text = locationName;
        normalColor = Green;
        selectedColor = Red;
    }

    public void AssignHeist(Heist heist)
    {
        mHeist = heist;
        if (Difficulty != null) Difficulty.Text = heist.difficulty.ToString();
        normalColor = TintOf(heist.difficulty);
        if (Emphasizer != null) Emphasizer.Color = normalColor;
        if (Cash != null) Cash.Text = heist.cashOut.ToString("0", CultureInfo.InvariantCulture);
        // From here on the heist carries this marker's name; its briefing keeps the generator's.
        heist.location = Location?.Text ?? locationName;
    }

    /// <summary>The marker's button action: highlight it and open the job panel on its heist.</summary>
    public void Select()
    {
        Transform.Parent?.SceneObject.GetComponent<MapHeistLocationManager>()?.SelectHeist(index);
        if (JobPanel == null || mHeist == null) return;
        JobPanel.GetComponent<JobPanel>()?.SetJobPanel(mHeist);
        JobPanel.SetActive(true);
    }

    public void ShowSelected(bool selected)
    {
        isSelected = selected;
        if (Emphasizer != null) Emphasizer.Color = selected ? selectedColor : normalColor;
    }

    public static Color TintOf(Difficulty difficulty) => difficulty switch
    {
        Heists.Difficulty.Easy => Green,
        Heists.Difficulty.Medium => Yellow,
        Heists.Difficulty.Hard => Magenta,
        Heists.Difficulty.Brutal => Grey,
        _ => Green,
    };
}
