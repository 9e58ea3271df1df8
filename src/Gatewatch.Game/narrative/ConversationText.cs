namespace FK.DialogueScript;

/// <summary>One line of a conversation.</summary>
public sealed class ConversationText
{
    public ConversationText(string text) => Text = text;

    public string Text { get; set; }
}
