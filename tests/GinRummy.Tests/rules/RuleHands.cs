using GinRummy.Tests.Cards;

namespace GinRummy.Tests.Rules;

/// Card masks from card names ("5C 6C 7C"), and names back from masks, for the scoring tables.
internal static class RuleHands
{
    public static ulong Mask(string names)
    {
        ulong mask = 0;
        foreach (var name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            mask |= 1UL << CardNames.IdOf(name);
        return mask;
    }

    public static string Names(ulong mask)
    {
        var names = new List<string>();
        for (var rest = mask; rest != 0; rest &= rest - 1)
            names.Add(new GinRummy.Cards.Card(System.Numerics.BitOperations.TrailingZeroCount(rest)).name);
        return string.Join(' ', names);
    }
}
