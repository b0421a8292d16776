using Areia.Tools;

namespace Areia.Tests.Tools;

public class SortingTests
{
    // Each item is its key followed by a letter telling equal keys apart; the expected orders of equal keys
    // are the quicksort's own, which stored collections and the athletes' touch order rely on.
    [Theory]
    [InlineData("1a 1b", "1b 1a")]
    [InlineData("3a 1a 3b 2a 1b 3c", "1b 1a 2a 3c 3a 3b")]
    [InlineData("9a 0a 9b 9c 1a 9d 2a", "0a 1a 2a 9b 9c 9a 9d")]
    [InlineData("5a", "5a")]
    public void SortsByKeyAndLeavesEqualKeysInTheQuicksortsOrder(string items, string sorted)
    {
        var list = items.Split(' ').ToList();
        Sorting.QuickSort(list, 0, list.Count - 1, s => s[0] - '0');
        Assert.Equal(sorted, string.Join(' ', list));
    }

    [Fact]
    public void SortsOnlyTheGivenRange()
    {
        var array = new[] { "9a", "3a", "1a", "2a", "0a" };
        Sorting.QuickSort(array, 1, 3, s => s[0] - '0');
        Assert.Equal(new[] { "9a", "1a", "2a", "3a", "0a" }, array);
    }
}
