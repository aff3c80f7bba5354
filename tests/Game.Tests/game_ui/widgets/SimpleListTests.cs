/*
 * Checks how SimpleList turns data into rows. List builds a list with a NameRow template beneath
 * it, the tests pass arrays to SetData and ResetItem, and NameRow records the text and refreshes
 * that reach it. The first SetData builds the rows, while ResetItem only refills rows that already
 * exist.
 */
using Engine;
using UI;

namespace Game.Tests.UiWidgets;

public sealed class SimpleListTests : GameFixture
{
    public sealed class NameRow : ListItem
    {
        public string Shown = "";

        public int Refreshes;

        public override void RefreshData() => Refreshes++;

        public override void SetData(object? data) => Shown = (string)data!;
    }

    private static SimpleList List(out NameRow template)
    {
        var list = new SceneObject("List").AddComponent<SimpleList>();
        template = new SceneObject("Row", list.Transform).AddComponent<NameRow>();
        list.template = template;
        return list;
    }

    [Fact]
    public void First_data_builds_one_row_each_in_order_and_hides_the_template_later_data_builds_nothing()
    {
        var list = List(out var template);

        list.SetData(new[] { "a", "b", "c" });
        list.SetData(new[] { "x" });

        Assert.Equal(["a", "b", "c"], list.Rows.Select(r => ((NameRow)r).Shown));
        Assert.All(list.Rows, r => Assert.Same(list.Transform, r.Transform.Parent));
        Assert.False(template.SceneObject.ActiveSelf);
        // Three built rows plus the hidden template, which stays a child of the list.
        Assert.Equal(4, list.Transform.ChildCount);
    }

    [Fact]
    public void Reset_gives_the_built_rows_new_elements_and_refresh_reaches_every_row()
    {
        var list = List(out _);
        // No rows exist yet, so this fills nothing, and it does not count as first data: the next
        // SetData still builds.
        list.ResetItem(new[] { "ignored" });
        list.SetData(new[] { "a", "b" });

        // Three elements meet two rows, so "e" is dropped and no third row appears.
        list.ResetItem(new[] { "c", "d", "e" });
        list.RefreshData();

        Assert.Equal(["c", "d"], list.Rows.Select(r => ((NameRow)r).Shown));
        Assert.All(list.Rows, r => Assert.Equal(1, ((NameRow)r).Refreshes));
    }
}
