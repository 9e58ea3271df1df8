namespace Gatewatch.Engine.UI;

/// <summary>
/// An on/off control: a click flips it. In a <see cref="ToggleGroup"/> it works as a radio button.
/// The <see cref="Checkmark"/> widget is shown exactly while it is on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private Widget? checkmark;
    private ToggleGroup? group;

    public EventList<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public Widget? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Remove(this);
            group = value;
            if (group != null && IsActiveAndEnabled) group.Add(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>Flips the toggle from code, as a click would: nothing happens while it cannot be used.</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        if (isOn && group is { AllowSwitchOff: false }) return true;
        IsOn = !isOn;
        return true;
    }

    protected internal override void OnPointerClick() => Click();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        group?.Add(this);
        ShowCheckmark();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.Remove(this);
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowCheckmark();
        if (value) group?.TurnOffOthers(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (checkmark != null) checkmark.Enabled = isOn;
    }
}
