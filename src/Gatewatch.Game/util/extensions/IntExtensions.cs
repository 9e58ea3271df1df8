namespace TarnwellLibrary.Extensions;

public static class IntExtensions
{
    /// <summary>Element i is 1 shifted left by i; element 31 is the sign bit.</summary>
    public static readonly int[] POWERS_OF_2 = BuildPowers();

    /// <summary>The lowest set bit's position, or -1 for 0.</summary>
    public static int indexOfFirstTrueBit(this int value) =>
        value == 0 ? -1 : System.Numerics.BitOperations.TrailingZeroCount(value);

    /// <summary>The lowest clear bit's position, or -1 when all 32 are set.</summary>
    public static int indexOfFirstFalseBit(this int value) => indexOfFirstTrueBit(~value);

    private static int[] BuildPowers()
    {
        var powers = new int[32];
        for (var i = 0; i < powers.Length; i++) powers[i] = 1 << i;
        return powers;
    }
}
