/*
 * Exercises FocusItem.Get, which picks the next item for a direction from a list of candidates.
 * The main theory builds one arrangement per scenario text, settles it and compares the name of
 * the item returned for Right. The remaining tests cover logged errors and the first focus mark.
 * Get is called directly with a hand-made list, so neither key input nor the manager's own
 * registry decides the outcome.
 */
using Engine;
using KivPlugin.Focus;

namespace Game.Tests.UiFramework.Focus;

/// <summary>Where an arrow key moves the focus from an item at the origin, among candidates placed around it.</summary>
public sealed class NeighbourSearchTests : FocusFixture
{
    /// <summary>
    /// The scenario text does double duty: its prefix selects the type of the searching item, and
    /// the whole text selects the arrangement in the switch. An expected "From" means that no
    /// candidate was accepted, because Get then returns the searching item itself.
    /// </summary>
    [Theory]
    [InlineData("hidden: not a raycast target", "B")]
    [InlineData("hidden: greyed", "B")]
    [InlineData("hidden: image alpha 0", "B")]
    [InlineData("hidden: image alpha 0, alpha ignored", "A")]
    [InlineData("hidden: group alpha 0", "B")]
    [InlineData("hidden: under an inactive parent", "B")]
    [InlineData("hidden: switched off", "B")]
    [InlineData("explicit neighbour", "C")]
    [InlineData("explicit neighbour inactive", "A")]
    [InlineData("direction disabled", "From")]
    [InlineData("equal scores", "A")]
    [InlineData("equal scores, other order", "B")]
    [InlineData("near sibling in line", "S")]
    [InlineData("far sibling in line", "N")]
    [InlineData("own scope weighted", "Own")]
    [InlineData("own scope unweighted", "Other")]
    [InlineData("multi: first active of the list", "M2")]
    [InlineData("multi: list all inactive", "A")]
    [InlineData("except: passed over by the search", "B")]
    [InlineData("except: still the explicit neighbour", "A")]
    [InlineData("nothing that way", "From")]
    [InlineData("outside the direction limit", "From")]
    [InlineData("list row: in line", "R2")]
    [InlineData("list row: off the line", "X")]
    public void Right_moves_to(string scenario, string expected)
    {
        var root = Root("Screen");
        var screen = root.Transform;
        FocusItem from = scenario.StartsWith("multi", StringComparison.Ordinal) ? Item<FocusItemMulti>("From", screen, 0f, 0f)
            : scenario.StartsWith("except", StringComparison.Ordinal) ? Item<FocusItemWithExcept>("From", screen, 0f, 0f)
            : scenario.StartsWith("list row", StringComparison.Ordinal) ? Item<FocusScrollViewButton>("From", screen, 0f, 0f)
            : Item("From", screen, 0f, 0f);
        // The searching item is in the list too, and the order of the calls to Add is the order in
        // which Get sees the candidates.
        var list = new List<FocusItem> { from };
        FocusItem Add(FocusItem item)
        {
            list.Add(item);
            return item;
        }
        // A at (1, 0) is nearer and exactly in line, B at (2, 0.5) is farther and off the line. A
        // therefore wins whenever it is eligible, and a result of B proves that A was passed over.
        // A is returned so that a scenario can alter it.
        FocusItem AB()
        {
            var a = Add(Item("A", screen, 1f, 0f));
            Add(Item("B", screen, 2f, 0.5f));
            return a;
        }

        switch (scenario)
        {
            case "hidden: not a raycast target":
                AB().GetComponent<Image>()!.RaycastTarget = false;
                break;
            case "hidden: greyed":
                UIGrey.SetGreyMaterial(AB().GetComponent<Image>()!, true);
                break;
            case "hidden: image alpha 0":
                AB().GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0f);
                break;
            case "hidden: image alpha 0, alpha ignored":
            {
                var a = AB();
                a.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0f);
                a.IgnoreAlpha = true;
                break;
            }
            case "hidden: group alpha 0":
                AB().SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
            case "hidden: under an inactive parent":
            {
                // A is built by hand here because it must hang under the group; only the parent is
                // switched off, not the item.
                var hidden = Group("Hidden", screen);
                Add(Item("A", hidden, 1f, 0f));
                Add(Item("B", screen, 2f, 0.5f));
                hidden.SceneObject.SetActive(false);
                break;
            }
            case "hidden: switched off":
                AB().IsActive = false;
                break;
            case "explicit neighbour":
                AB();
                // C lies at a right angle to the direction, so the search would not choose it over
                // A; only the explicit link can lead there.
                from.Right = Add(Item("C", screen, 0f, 3f));
                break;
            case "explicit neighbour inactive":
                AB();
                from.Right = Add(Item("C", screen, 0f, 3f));
                // An inactive explicit neighbour does not block the move: the search takes over
                // and finds A.
                from.Right.IsActive = false;
                break;
            case "direction disabled":
                AB();
                from.DisableRight = true;
                break;
            // The two candidates mirror each other across the line to the right, so their scores
            // are equal and the one listed first wins. The next case swaps the order and with it
            // the result.
            case "equal scores":
                Add(Item("A", screen, 1f, 0.5f));
                Add(Item("B", screen, 1f, -0.5f));
                break;
            case "equal scores, other order":
                Add(Item("B", screen, 1f, -0.5f));
                Add(Item("A", screen, 1f, 0.5f));
                break;
            // S shares its parent with the searching item and N does not. N is nearer by about
            // 0.1, yet the sibling wins at this short range.
            case "near sibling in line":
                Add(Item("N", Group("Other", screen), 0.4f, 0.05f));
                Add(Item("S", screen, 0.5f, 0f));
                break;
            // The gap is again about 0.1, but at a distance of 2 being a sibling no longer makes
            // up for it and N wins.
            case "far sibling in line":
                Add(Item("N", Group("Other", screen), 1.9f, 0.1f));
                Add(Item("S", screen, 2f, 0f));
                break;
            case "own scope weighted":
            case "own scope unweighted":
            {
                // Two scopes of one layer: the candidate of the other is a little nearer.
                root.RootLayer = 3;
                var other = Root("OtherScreen", layer: 3);
                Add(Item("Other", other.Transform, 1f, 0f));
                Add(Item("Own", screen, 1.2f, 0f));
                // Own is 1.2 away and Other 1. The weight of 10 outweighs that gap; with the
                // weight left alone the nearer one wins.
                if (scenario == "own scope weighted") from.RootWeight = 10f;
                break;
            }
            case "multi: first active of the list":
            case "multi: list all inactive":
            {
                AB();
                // Both lie at a right angle to the direction, so only the Rights list can lead to
                // them. Its null entry and the inactive M1 are skipped, which gives M2; with M2
                // inactive too, the search runs and finds A.
                var m1 = Add(Item("M1", screen, 0f, -2f));
                var m2 = Add(Item("M2", screen, 0f, 2f));
                m1.IsActive = false;
                if (scenario == "multi: list all inactive") m2.IsActive = false;
                ((FocusItemMulti)from).Rights = [null!, m1, m2];
                break;
            }
            case "except: passed over by the search":
                ((FocusItemWithExcept)from).RightExcept = [AB()];
                break;
            case "except: still the explicit neighbour":
            {
                var a = AB();
                ((FocusItemWithExcept)from).RightExcept = [a];
                // The exclusion applies to the search only, so an explicit link to the same item
                // still wins.
                from.Right = a;
                break;
            }
            case "nothing that way":
                Add(Item("L", screen, -1f, 0f));
                break;
            case "outside the direction limit":
                // Mostly sideways: 0.1 to the right against 1 across. It is the only candidate, so
                // the result shows a limit on the angle and not a better rival.
                Add(Item("U", screen, 0.1f, 1f));
                break;
            case "list row: in line":
            case "list row: off the line":
            {
                // Two rows of list entries; the row bonus needs a candidate almost exactly in line.
                var rowA = Group("RowA", screen);
                var rowB = Group("RowB", screen);
                var own = rowA.SceneObject.AddComponent<FocusScrollViewItem>();
                ((FocusScrollViewButton)from).mItem = own;
                // Sharing mItem makes this one a row mate of the searching item. At (3, 0) it
                // beats X, which is only about 1.75 away; moved to (3, 0.6) it loses the bonus and
                // the nearer X wins.
                var mate = Item<FocusScrollViewButton>("R2", rowA, 3f, scenario == "list row: in line" ? 0f : 0.6f);
                mate.mItem = own;
                Add(mate);
                var stranger = Item<FocusScrollViewButton>("X", rowB, 1.5f, 0.9f);
                stranger.mItem = rowB.SceneObject.AddComponent<FocusScrollViewItem>();
                Add(stranger);
                break;
            }
            default:
                // Stops a mistyped scenario, which would otherwise run with no candidates and
                // could pass by expecting "From".
                throw new ArgumentException(scenario);
        }
        Settle();

        Assert.Equal(expected, from.Get(FocusDirType.Right, list).Name);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_candidate_at_the_searching_items_own_place_is_logged_and_skipped()
    {
        var screen = Root("Screen").Transform;
        var from = Item("From", screen, 0f, 0f);
        var twin = Item("Twin", screen, 0f, 0f);

        Assert.Same(from, from.Get(FocusDirType.Right, [from, twin]));
        // The searching item shares that position as well, but only the twin is reported, so Get
        // leaves itself out without a message.
        Assert.Equal([FocusItem.SamePositionError + "Twin"], Errors);
    }

    [Fact]
    public void A_list_entry_without_its_scrolling_entry_is_reported_when_it_lies_in_line()
    {
        var screen = Root("Screen").Transform;
        var from = Item<FocusScrollViewButton>("From", screen, 0f, 0f);
        var lost = Item<FocusScrollViewButton>("Lost", screen, 1f, 0f);

        // The missing mItem is only reported; the candidate is still returned.
        Assert.Same(lost, from.Get(FocusDirType.Right, [from, lost]));
        Assert.Contains("FocusScrollViewButton : Lost ViewItem is NULL", Errors);
    }

    [Fact]
    public void A_move_clears_the_first_focus_mark_and_the_explicit_neighbour_of_an_except_item_keeps_it()
    {
        var screen = Root("Screen").Transform;
        var plain = Item("Plain", screen, 0f, 0f);
        var except = Item<FocusItemWithExcept>("Except", screen, 0f, 2f);
        except.Right = plain;
        plain.HoldFirst();
        except.HoldFirst();
        Settle();

        // Nothing lies to the left of Plain, and its mark is cleared all the same.
        plain.Get(FocusDirType.Left, [plain, except]);
        // This move is answered by the explicit Right link and not by the search, which is why the
        // mark survives.
        except.Get(FocusDirType.Right, [plain, except]);

        Assert.False(plain.FirstFocus);
        Assert.True(except.FirstFocus);
    }
}
