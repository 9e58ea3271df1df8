/*
 * Steps through a list of lines by an index that starts at 0 whenever the component is enabled.
 * Each press of next raises the index and redraws, and drawing past the last line hands over to
 * Skip, so both ways of ending share one path. Skip switches the object off, and enabling it again
 * replays from the first line. Listeners and portraits are set up only once, on the first frame.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace FK.DialogueScript;

/// <summary>
/// A two-speaker conversation, one line per press of next, the silent speaker's portrait greyed; it holds
/// the game still from its first appearance until the last line or a skip.
/// </summary>
public sealed class ConversationScript : Component
{
    public static readonly Color SilentTint = new(0.47058824f, 0.4627451f, 0.4627451f, 1f);

    private bool wired;

    public SceneObject? ConversationUI { get; set; }
    public SceneObject? Player_1_Image { get; set; }
    public SceneObject? Player_2_Image { get; set; }
    public SceneObject? Player1_Text_Image { get; set; }
    public SceneObject? Player2_Text_Image { get; set; }
    public Label? Player1_Text_Panel { get; set; }
    public Label? Player2_Text_Panel { get; set; }
    public Button? Next_Button { get; set; }
    public Button? Skip_Button { get; set; }
    public Sprite? Player_1_Sprite { get; set; }
    public Sprite? Player_2_Sprite { get; set; }
    public List<ConversationText> conversationText { get; } = new();
    public bool player { get; set; }
    public bool boss { get; set; }
    public EventList OnCompleteEvent { get; } = new();
    public EventList OnStartEvent { get; } = new();
    public int i { get; private set; }

    protected override void OnEnable()
    {
        ConversationUI?.SetActive(true);
        Player_2_Image?.SetActive(false);
        Player2_Text_Image?.SetActive(false);
        i = 0;
        DisplayText();
    }

    protected override void OnFirstFrame()
    {
        // Setting up twice would add the listeners again, and one press would then advance two
        // lines.
        if (wired) return;
        wired = true;
        Time.TimeScale = 0f;
        Next_Button?.OnClick.AddListener(Next);
        Skip_Button?.OnClick.AddListener(Skip);
        SetSprite(Player_1_Image, Player_1_Sprite);
        SetSprite(Player_2_Image, Player_2_Sprite);
        OnStartEvent.Invoke();
    }

    public void Next()
    {
        // The listeners stay attached after the conversation closes, so a press then must not move
        // the index or redraw.
        if (!SceneObject.ActiveInHierarchy) return;
        i++;
        DisplayText();
    }

    public void DisplayText()
    {
        // An empty list lands here straight from OnEnable and ends at once; with three lines, the
        // third press makes the index 3 and ends it.
        if (i >= conversationText.Count)
        {
            Skip();
            return;
        }

        if (i == 0)
        {
            Player1_Text_Image?.SetActive(true);
            Player_1_Image?.SetActive(true);
            if (Player1_Text_Panel != null) Player1_Text_Panel.Text = conversationText[0].Text;
            return;
        }

        var secondSpeaks = i % 2 == 1;
        Tint(secondSpeaks ? Player_1_Image : Player_2_Image, SilentTint);
        var speaker = secondSpeaks ? Player_2_Image : Player_1_Image;
        Tint(speaker, Color.White);
        speaker?.SetActive(true);
        (secondSpeaks ? Player2_Text_Image : Player1_Text_Image)?.SetActive(true);
        (secondSpeaks ? Player1_Text_Image : Player2_Text_Image)?.SetActive(false);
        var panel = secondSpeaks ? Player2_Text_Panel : Player1_Text_Panel;
        if (panel != null) panel.Text = conversationText[i].Text;
    }

    public void Skip()
    {
        ConversationUI?.SetActive(false);
        // Time is released before the event, so a listener that sets its own time scale is not
        // overwritten here.
        Time.TimeScale = 1f;
        OnCompleteEvent.Invoke();
        i = 0;
        SceneObject.SetActive(false);
    }

    // A portrait drawn from several pieces greys as a whole.
    private static void Tint(SceneObject? portrait, Color tint)
    {
        if (portrait == null) return;
        // Inactive pieces are tinted too, so they have the right colour when switched on later.
        foreach (var widget in portrait.GetComponentsInChildren<Widget>(includeInactive: true)) widget.Tint = tint;
    }

    private static void SetSprite(SceneObject? portrait, Sprite? sprite)
    {
        if (sprite != null && portrait?.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }
}
