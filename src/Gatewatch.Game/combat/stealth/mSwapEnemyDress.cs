using Gatewatch.Engine;

namespace Gatewatch.Game.Combat;

/// <summary>
/// On an enemy whose clothes can be taken: his outfit (<see cref="NPCSuit"/>) and what he wears under it
/// (<see cref="NoSuit"/>). He can be stripped once; his body stays after death for it (the health's
/// <c>canChangeClothes</c>).
/// </summary>
public sealed class mSwapEnemyDress : Component
{
    public List<SceneObject> NoSuit = new();
    public List<SceneObject> NPCSuit = new();
    public bool canChangeClothes = true;
    public EventList OnChangeClothes = new();

    public void ClothesChanged()
    {
        foreach (var part in NoSuit) part.SetActive(true);
        foreach (var part in NPCSuit) part.SetActive(false);
        canChangeClothes = false;
        OnChangeClothes.Invoke();
    }
}
