using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>The draw orders of the menus' canvases and the way to make one.</summary>
public static class MenuCanvas
{
    public const int ScreenOrder = 0;
    public const int DialogOrder = 20;
    public const int LoadingOrder = 40;
    public const int SplashOrder = 60;

    public static SceneObject Create(World world, string name, int sortOrder)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }
}
