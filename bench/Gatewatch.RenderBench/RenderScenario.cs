namespace Gatewatch.RenderBench;

/// <param name="Draw">Draws one frame's content between BeginDrawing and EndDrawing.</param>
public sealed record RenderScenario(string Name, Action Draw);
