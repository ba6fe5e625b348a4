/*
 * Checks that ObservedList behaves like a plain list and reports what was done to it. Structural
 * operations raise Updated, while writing through the indexer raises Changed with the index.
 * Watched supplies a filled list and a log that both events write to, so comparing the whole log
 * also catches extra events or the wrong kind.
 */
using CreaseRush.Toolkit;

namespace CreaseRush.Tests.Toolkit;

public class ObservedListTests
{
    private static (ObservedList<int> List, List<string> Heard) Watched(params int[] items)
    {
        var list = new ObservedList<int>();
        // Filling comes before subscribing, so the setup's own update does not reach the log.
        list.AddRange(items);
        var heard = new List<string>();
        list.Updated += () => heard.Add("updated");
        list.Changed += i => heard.Add($"changed {i}");
        return (list, heard);
    }

    /// <summary>
    /// Each row names an operation and gives the contents expected after applying it to 1, 2, 3, 4,
    /// 5. The name must match a case in the switch below, since an unknown one would fall through
    /// to RemoveAt.
    /// </summary>
    public static TheoryData<string, int[]> Operations => new()
    {
        { "Add", new[] { 1, 2, 3, 4, 5, 9 } },
        { "Remove", new[] { 1, 2, 4, 5 } },
        { "RemoveMissing", new[] { 1, 2, 3, 4, 5 } },
        { "AddRange", new[] { 1, 2, 3, 4, 5, 7, 8 } },
        { "RemoveRange", new[] { 1, 5 } },
        { "Clear", Array.Empty<int>() },
        { "Insert", new[] { 9, 1, 2, 3, 4, 5 } },
        { "InsertRange", new[] { 1, 7, 8, 2, 3, 4, 5 } },
        { "RemoveAll", new[] { 1, 3, 5 } },
        { "RemoveAt", new[] { 2, 3, 4, 5 } },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_does_the_plain_list_change_then_raises_updated_once(string operation, int[] expected)
    {
        var (list, heard) = Watched(1, 2, 3, 4, 5);
        switch (operation)
        {
            case "Add": list.Add(9); break;
            case "Remove": Assert.True(list.Remove(3)); break;
            case "RemoveMissing": Assert.False(list.Remove(42)); break;
            case "AddRange": list.AddRange(new[] { 7, 8 }); break;
            // The arguments are a start index and a count: three items from index 1 are 2, 3 and
            // 4, leaving 1 and 5.
            case "RemoveRange": list.RemoveRange(1, 3); break;
            case "Clear": list.Clear(); break;
            case "Insert": list.Insert(0, 9); break;
            case "InsertRange": list.InsertRange(1, new[] { 7, 8 }); break;
            case "RemoveAll": Assert.Equal(2, list.RemoveAll(static n => n % 2 == 0)); break;
            default: list.RemoveAt(0); break;
        }
        Assert.Equal(expected, list);
        // One event is expected per call, not per item, and even a Remove that finds nothing
        // raises it.
        Assert.Equal(new[] { "updated" }, heard);
    }

    [Fact]
    public void Clearing_an_empty_list_still_raises_updated()
    {
        var (list, heard) = Watched();
        list.Clear();
        Assert.Equal(new[] { "updated" }, heard);
    }

    [Fact]
    public void Writing_an_index_raises_changed_with_it_and_reading_raises_nothing()
    {
        var (list, heard) = Watched(0, 1, 2, 3, 4);
        list[3] = 30;
        _ = list[2];
        Assert.Equal(30, list[3]);
        Assert.Equal(new[] { "changed 3" }, heard);
    }

    [Fact]
    public void Raising_with_every_handler_removed_still_works_because_a_do_nothing_handler_stays()
    {
        var list = new ObservedList<string>();
        var heard = 0;
        void Count() => heard++;
        list.Updated += Count;
        list.Add("a");
        // From here on neither event has a subscriber from the test, and both Add and the index
        // write must still succeed. The count stays at 1, from the first Add.
        list.Updated -= Count;
        list.Add("b");
        list[0] = "c";
        Assert.Equal(1, heard);
        Assert.Equal(new[] { "c", "b" }, list);
    }
}
