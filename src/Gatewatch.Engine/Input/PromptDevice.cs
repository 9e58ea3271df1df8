namespace Gatewatch.Engine;

/// <summary>Whose buttons the prompts name: the device used last, or always one of them.</summary>
public enum PromptDevice { Auto, Keyboard, Gamepad }
