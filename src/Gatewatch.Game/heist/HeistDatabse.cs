namespace Gatewatch.Game.Heists;

/// <summary>The heists on offer and the number of generation attempts made so far.</summary>
public class HeistDatabse
{
    public List<Heist> heistsList = new();
    public int heistGenerationCounter;
}
