/*
 * Checks a lookup table of rows keyed by id: Read parses YAML into a Table, SetupDictionary loads
 * it into a Container, and Get and GetAll read it back.
 */
using Keel.Content;
using Pebble.SimpleMasterTable;

namespace Pebble.Tests.SimpleMasterTable;

public sealed class SimpleMasterTableTests
{
    [Fact]
    public void The_first_row_of_an_id_wins_and_a_second_setup_replaces_all()
    {
        var container = DataAsset.Create<Container>();
        Assert.Null(container.Get(3));
        Assert.Empty(container.GetAll());

        // Id 3 occurs twice. Get(3) gives the earlier row, a, while GetAll still lists all three
        // rows in their written order.
        container.SetupDictionary(Read("entries: [{ id: 3, text: a }, { id: 5, text: b }, { id: 3, text: c }]"));
        Assert.Equal("a", container.Get(3)?.Text);
        Assert.Equal(["a", "b", "c"], container.GetAll().Select(row => row.Text));

        container.SetupDictionary(Read("{}"));
        Assert.Null(container.Get(3));
        Assert.Empty(container.GetAll());
    }

    private static Table Read(string yaml) => ContentNode.Parse(yaml, "table").As<Table>();

    private sealed class Row : PbSimpleMasterEntryBase
    {
        public string Text = "";
    }

    private sealed class Table : PbSimpleMasterTableBase<Row>;

    private sealed class Container : PbSimpleMasterTableContainerBase<Row>;
}
