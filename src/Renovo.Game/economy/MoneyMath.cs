namespace Renovo.Game;

/// <summary>Money sums that stop at the ends of their type instead of wrapping round (a huge server price must not turn a balance negative).</summary>
public static class MoneyMath
{
    public static long Add(long a, long b)
    {
        var sum = unchecked(a + b);
        // Overflow only when both have one sign and the sum the other.
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }

    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
