/*
 * Checks what EngineObject.Instantiate leaves in the fields of a cloned component. Tree builds a
 * template with one child and a separate outside object, a test fills a holder component on the
 * template's root, and ClonesOf makes the copies to compare with it. The shared rule is that a
 * reference to something in the copied tree must move to the clone's own counterpart, while a
 * reference to something outside must stay. ChildPart finds that counterpart by its position under
 * the root. The nested component types supply the field kinds under test, and Spawner also starts
 * a second copy from inside its constructor.
 */
using System.Numerics;

namespace Engine.Tests.Scene;

/// <summary>
/// What a clone's fields hold, field kind by kind. Every check runs on a few clones of one template, so it holds for the
/// first copy of a type and for the ones that reuse what the first worked out.
/// </summary>
public sealed class CloneCopyTests : EngineFixture
{
    /// <summary>
    /// Must stay at 2 or more, or no check would reach a copy made after the first one of its type.
    /// </summary>
    private const int Copies = 3;

    /// <summary>
    /// Covers a reference held in a plain struct, in a struct nested in it, in a nullable struct
    /// and in a struct boxed as object.
    /// </summary>
    [Fact]
    public void A_struct_holding_a_reference_into_the_tree_points_to_the_copy_and_keeps_its_values()
    {
        var (template, child, outside) = Tree();
        var holder = template.AddComponent<StructHolder>();
        // The child appears at two depths, in Link.Target and Link.Inner.Target, so a remap that
        // looks only at the outer struct's fields fails. The plain numbers beside them show that
        // remapping one field leaves its neighbours intact.
        holder.Link = new Link { Target = child, Outside = outside, Weight = 4, Inner = new Inner { Target = child, Scale = 2 } };
        holder.MaybeLink = new Link { Target = child, Weight = 5 };
        holder.Boxed = new Link { Target = child, Weight = 6 };

        foreach (var clone in ClonesOf(holder))
        {
            var cloneChild = ChildPart(clone);
            Assert.Same(cloneChild, clone.Link.Target);
            Assert.Same(outside, clone.Link.Outside);
            Assert.Equal(4, clone.Link.Weight);
            Assert.Same(cloneChild, clone.Link.Inner.Target);
            Assert.Equal(2, clone.Link.Inner.Scale);
            Assert.Same(cloneChild, clone.MaybeLink!.Value.Target);
            Assert.Equal(5, clone.MaybeLink.Value.Weight);
            // NoLink is never assigned, so an empty nullable has to stay empty and not turn into a
            // Link with default values.
            Assert.Null(clone.NoLink);
            Assert.Same(cloneChild, ((Link)clone.Boxed!).Target);
            Assert.NotSame(holder.Boxed, clone.Boxed);
        }
        // Runs after all the clones are made and shows that remapping wrote to the copies and not
        // back into the template.
        Assert.Same(child, holder.Link.Target);
        // A boxed struct is shared by reference in the original, so it is copied before it is remapped.
        Assert.Same(child, ((Link)holder.Boxed).Target);
    }

    [Fact]
    public void Lists_are_new_lists_with_references_into_the_tree_remapped()
    {
        var (template, child, outside) = Tree();
        var holder = template.AddComponent<ListHolder>();
        // The null has to keep its place in the middle, and both mentions of the child have to
        // lead to the same cloned part.
        holder.Parts = [child, null, child];
        holder.Points = [new Vector3(1, 2, 3), new Vector3(4, 5, 6)];
        holder.Links = [new Link { Target = child, Weight = 1 }, new Link { Outside = outside, Weight = 2 }];
        // The element type says nothing here, so each item has to be handled by what it is at run
        // time: a part is remapped, an outside object kept, text and a boxed number keep their
        // values, and an inner list is copied with its own content remapped.
        holder.Mixed = [child, outside, "text", 7, new List<Part> { child }];
        holder.Names = ["a", "b"];

        foreach (var clone in ClonesOf(holder))
        {
            var cloneChild = ChildPart(clone);
            Assert.NotSame(holder.Parts, clone.Parts);
            Assert.Equal([cloneChild, null, cloneChild], clone.Parts!);
            Assert.NotSame(holder.Points, clone.Points);
            Assert.Equal(holder.Points, clone.Points!);
            // The copy has room for exactly its two points. A list grown by Add from empty would
            // report a capacity of 4.
            Assert.Equal(2, clone.Points!.Capacity);
            Assert.Same(cloneChild, clone.Links![0].Target);
            Assert.Equal(1, clone.Links[0].Weight);
            Assert.Same(outside, clone.Links[1].Outside);
            Assert.Same(cloneChild, clone.Mixed![0]);
            Assert.Same(outside, clone.Mixed[1]);
            Assert.Equal("text", clone.Mixed[2]);
            Assert.Equal(7, clone.Mixed[3]);
            Assert.Equal<Part>([cloneChild], (List<Part>)clone.Mixed[4]!);
            Assert.NotSame(holder.Names, clone.Names);
            Assert.Equal(["a", "b"], clone.Names!);
        }
    }

    [Fact]
    public void Arrays_are_new_arrays_with_references_into_the_tree_remapped_also_inside_structs()
    {
        var (template, child, outside) = Tree();
        var holder = template.AddComponent<ArrayHolder>();
        holder.Links = [new Link { Target = child, Weight = 1 }, new Link { Outside = outside, Weight = 2 }];
        holder.Points = [new Vector2(1, 2)];
        // These are scene objects and not components, so the remap has to know both kinds of tree
        // member.
        holder.Objects = [child.SceneObject, outside];
        holder.Anything = [child, "text", 3, new[] { child }];
        holder.Grid = new Part[1, 1];
        holder.Grid[0, 0] = child;
        // The empty inner array must arrive as an empty array, not as null.
        holder.Nested = [[child], []];

        foreach (var clone in ClonesOf(holder))
        {
            var cloneChild = ChildPart(clone);
            Assert.NotSame(holder.Links, clone.Links);
            Assert.Same(cloneChild, clone.Links![0].Target);
            Assert.Equal(1, clone.Links[0].Weight);
            Assert.Same(outside, clone.Links[1].Outside);
            Assert.Equal(2, clone.Links[1].Weight);
            Assert.NotSame(holder.Points, clone.Points);
            Assert.Equal([new Vector2(1, 2)], clone.Points!);
            Assert.Equal([cloneChild.SceneObject, outside], clone.Objects!);
            // IsType compares the exact run-time type, so a copy made with another element type,
            // such as Part[], would fail even though it can be read as object[].
            Assert.IsType<object[]>(clone.Anything);
            Assert.Same(cloneChild, clone.Anything![0]);
            Assert.Equal("text", clone.Anything[1]);
            Assert.Equal(3, clone.Anything[2]);
            Assert.Equal([cloneChild], (Part[])clone.Anything[3]!);
            // An array of more than one dimension is copied as it is.
            Assert.NotSame(holder.Grid, clone.Grid);
            // The cell still refers to the template's child and not to the clone's, unlike the
            // elements of Links and Nested. A component that keeps tree references in such a grid
            // therefore shares them with its original.
            Assert.Same(child, clone.Grid![0, 0]);
            Assert.Equal([cloneChild], clone.Nested![0]);
            Assert.Empty(clone.Nested[1]);
        }
    }

    /// <summary>
    /// The template's values are all changed first, so a clone that shows 5 and [1, 2] can only
    /// have them from its own initialisers. Kept is the counterpart: an unmarked field set to 11
    /// that must come across.
    /// </summary>
    [Fact]
    public void Runtime_state_keeps_its_initialiser_and_delegates_start_empty()
    {
        var (template, _, _) = Tree();
        var holder = template.AddComponent<StateHolder>();
        holder.Counter = 9;
        // Makes the template's list [1, 2, 3], so a copied list would give itself away by its
        // third element.
        holder.Seen.Add(3);
        holder.Callback = () => { };
        holder.Changed += () => { };
        holder.Kept = 11;

        foreach (var clone in ClonesOf(holder))
        {
            Assert.Equal(5, clone.Counter);
            Assert.NotSame(holder.Seen, clone.Seen);
            Assert.Equal([1, 2], clone.Seen);
            Assert.Null(clone.Callback);
            Assert.False(clone.HasChangedListeners);
            Assert.Equal(11, clone.Kept);
        }
    }

    /// <summary>
    /// Reflection over a derived type does not list the private fields of its base, so a copier
    /// that looks only at Derived would lose _number and _target.
    /// </summary>
    [Fact]
    public void Private_fields_of_a_base_class_and_read_only_fields_are_copied()
    {
        var (template, child, _) = Tree();
        var derived = template.AddComponent<Derived>();
        derived.SetBase(6, child);
        derived.Own = 2;
        // The list object in Fixed comes from the initialiser and only its content is changed
        // here. The clone has to end up with a list of its own that holds exactly one item, its
        // own child.
        derived.Fixed.Add(child);

        foreach (var clone in ClonesOf(derived))
        {
            var cloneChild = ChildPart(clone);
            Assert.Equal(6, clone.BaseNumber);
            Assert.Same(cloneChild, clone.BaseTarget);
            Assert.Equal(2, clone.Own);
            Assert.NotSame(derived.Fixed, clone.Fixed);
            Assert.Equal<Part>([cloneChild], clone.Fixed);
        }
    }

    /// <summary>
    /// The three holders sit on the same root, so one Instantiate call copies them together. The
    /// test clones through the PartHolder and reaches the other two with GetComponent. Part, int
    /// and Link stand for a reference, a plain value and a struct that contains references.
    /// </summary>
    [Fact]
    public void Fields_of_an_inherited_generic_type_are_copied_for_reference_and_value_arguments()
    {
        var (template, child, outside) = Tree();
        var parts = template.AddComponent<PartHolder>();
        parts.Value = child;
        parts.Items = [child];
        // Goes through the property into a private field of the generic base. Each holder with a
        // label has a different one, so values mixed up between Holder<Part> and Holder<int> would
        // show.
        parts.Label = "parts";
        var numbers = template.AddComponent<NumberHolder>();
        numbers.Value = 8;
        numbers.Items = [1, 2];
        numbers.Label = "numbers";
        var links = template.AddComponent<LinkHolder>();
        links.Value = new Link { Target = child, Outside = outside };

        foreach (var clone in ClonesOf(parts))
        {
            var cloneChild = ChildPart(clone);
            Assert.Same(cloneChild, clone.Value);
            Assert.Equal<Part>([cloneChild], clone.Items);
            Assert.Equal("parts", clone.Label);
            var cloneNumbers = clone.GetComponent<NumberHolder>()!;
            Assert.Equal(8, cloneNumbers.Value);
            Assert.Equal([1, 2], cloneNumbers.Items);
            Assert.NotSame(numbers.Items, cloneNumbers.Items);
            Assert.Equal("numbers", cloneNumbers.Label);
            var cloneLinks = clone.GetComponent<LinkHolder>()!;
            Assert.Same(cloneChild, cloneLinks.Value.Target);
            Assert.Same(outside, cloneLinks.Value.Outside);
        }
    }

    /// <summary>
    /// Identity must survive the copy: fields that held one instance in the original hold one new
    /// instance in the clone, whatever their declared types.
    /// </summary>
    [Fact]
    public void Serializable_classes_are_copied_once_each_and_shared_values_stay_shared_in_the_copy()
    {
        var (template, child, outside) = Tree();
        var holder = template.AddComponent<SharingHolder>();
        var settings = new Settings { Target = child, Outside = outside, Speed = 3, Names = ["x"] };
        // A cycle. A copier that did not remember which instances it had already copied would
        // follow Self without end.
        settings.Self = settings;
        holder.First = settings;
        holder.Second = settings;
        holder.List = [child];
        holder.SameList = holder.List;
        // The same list is now reachable through three fields, one of them typed object, so
        // sharing has to be recognised by instance and not by field type.
        holder.AsObject = holder.List;
        // The field's type is an interface, so only the value itself reveals that this is a
        // component of the tree.
        holder.Interface = child;
        holder.Unmarked = new Unmarked { Target = child };

        foreach (var clone in ClonesOf(holder))
        {
            var cloneChild = ChildPart(clone);
            Assert.NotSame(settings, clone.First);
            Assert.Same(clone.First, clone.Second);
            Assert.Same(clone.First, clone.First!.Self);
            Assert.Same(cloneChild, clone.First.Target);
            Assert.Same(outside, clone.First.Outside);
            Assert.Equal(3, clone.First.Speed);
            Assert.NotSame(settings.Names, clone.First.Names);
            Assert.Equal(["x"], clone.First.Names!);
            Assert.NotSame(holder.List, clone.List);
            Assert.Same(clone.List, clone.SameList);
            Assert.Same(clone.List, clone.AsObject);
            Assert.Same(cloneChild, clone.Interface);
            // A class that is not [Serializable] is shared, references and all.
            Assert.Same(holder.Unmarked, clone.Unmarked);
        }
    }

    /// <summary>
    /// Uses a clone as the original for the next copy, in a chain from template to first to second
    /// to third.
    /// </summary>
    [Fact]
    public void A_clone_of_a_clone_copies_the_clone_and_points_into_its_own_tree()
    {
        var (template, child, outside) = Tree();
        var holder = template.AddComponent<ListHolder>();
        holder.Parts = [child];
        holder.Links = [new Link { Target = child, Outside = outside, Weight = 3 }];

        var first = EngineObject.Instantiate(holder);
        // Set only on the first clone. The template has no points, so finding them in the second
        // and third proves that each was copied from its direct source.
        first.Points = [Vector3.One];
        var second = EngineObject.Instantiate(first);
        var third = EngineObject.Instantiate(second);

        foreach (var clone in new[] { second, third })
        {
            var cloneChild = ChildPart(clone);
            Assert.NotSame(ChildPart(first), cloneChild);
            Assert.Equal([cloneChild], clone.Parts!);
            Assert.Same(cloneChild, clone.Links![0].Target);
            Assert.Same(outside, clone.Links[0].Outside);
            Assert.Equal(3, clone.Links[0].Weight);
            Assert.Equal([Vector3.One], clone.Points!);
        }
        Assert.NotSame(second.Points, third.Points);
    }

    /// <summary>
    /// The child belongs to the first tree, so for the second template it is an outside reference
    /// and must stay. If the pairing of child and copy outlived the first Instantiate call, the
    /// second clone would wrongly point to the first clone's child.
    /// </summary>
    [Fact]
    public void A_later_copy_does_not_map_references_to_an_earlier_copys_objects()
    {
        var (first, child, _) = Tree();
        first.AddComponent<ListHolder>().Parts = [child];
        var second = SceneObject.CreateTemplate("second");
        var pointing = second.AddComponent<SharingHolder>();
        pointing.Interface = child;
        pointing.List = [child];

        // The result is not needed. The call is there so that a copy of the child has been made
        // before the second template is cloned.
        EngineObject.Instantiate(first);
        var clone = EngineObject.Instantiate(pointing);

        Assert.Same(child, clone.Interface);
        Assert.Equal<Part>([child], clone.List!);
    }

    /// <summary>
    /// Nests one Instantiate call in another. Each has to keep its own pairing of originals and
    /// copies, or one clone would end up with references meant for the other.
    /// </summary>
    [Fact]
    public void A_copy_made_from_a_constructor_during_another_copy_leaves_both_right()
    {
        var (inner, innerChild, _) = Tree();
        inner.AddComponent<ListHolder>().Parts = [innerChild];
        var (outer, outerChild, _) = Tree();
        outer.AddComponent<Spawner>().Target = outerChild;

        // Must come after the outer template is complete, because AddComponent above already ran a
        // Spawner constructor and would have used up Next. Now the constructor of the clone's
        // Spawner finds it, in the middle of the outer copy.
        Spawner.Next = inner;
        var clone = EngineObject.Instantiate(outer).GetComponent<Spawner>()!;

        Assert.Same(ChildPart(clone), clone.Target);
        var made = clone.Made!.GetComponent<ListHolder>()!;
        Assert.Equal([ChildPart(made)], made.Parts!);
        Assert.NotSame(innerChild, ChildPart(made));
    }

    /// <summary>
    /// The child has to be the template's first child, since ChildPart looks for it at index 0. The
    /// outside object is a separate root, so no copy of the template includes it.
    /// </summary>
    private static (SceneObject Template, Part Child, SceneObject Outside) Tree()
    {
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("root");
        var child = new SceneObject("child", template.Transform).AddComponent<Part>();
        return (template, child, outside);
    }

    /// <summary>
    /// Makes every copy before the caller checks any, so a later copy that spoiled an earlier one
    /// would be noticed. The original should sit on the template's root, because ChildPart starts
    /// from the returned component's transform.
    /// </summary>
    private static List<T> ClonesOf<T>(T original) where T : Component
    {
        var clones = new List<T>();
        for (var i = 0; i < Copies; i++) clones.Add(EngineObject.Instantiate(original));
        return clones;
    }

    private static Part ChildPart(Component clone) => clone.Transform.GetChild(0).SceneObject.GetComponent<Part>()!;

    public interface IPart;

    public sealed class Part : Component, IPart;

    public struct Inner
    {
        public Part? Target;
        public float Scale;
    }

    /// <summary>
    /// Puts a tree reference, an outside reference, a plain value and a nested struct into one
    /// type, so a single value exercises each rule at once.
    /// </summary>
    public struct Link
    {
        public Part? Target;
        public SceneObject? Outside;
        public int Weight;
        public Inner Inner;
    }

    public sealed class StructHolder : Component
    {
        public Link Link;
        public Link? MaybeLink;
        public Link? NoLink;
        public object? Boxed;
    }

    public sealed class ListHolder : Component
    {
        public List<Part?>? Parts;
        public List<Vector3>? Points;
        public List<Link>? Links;
        public List<object?>? Mixed;
        public List<string>? Names;
    }

    public sealed class ArrayHolder : Component
    {
        public Link[]? Links;
        public Vector2[]? Points;
        public SceneObject[]? Objects;
        public object?[]? Anything;
        public Part?[,]? Grid;
        public Part[][]? Nested;
    }

    /// <summary>
    /// The fields marked RuntimeState must keep what their initialisers give them. Callback and
    /// Changed carry no mark and must still start empty, because they are delegates.
    /// </summary>
    public sealed class StateHolder : Component
    {
        [RuntimeState]
        public int Counter = 5;

        [RuntimeState]
        public List<int> Seen = [1, 2];

        public Action? Callback;

        public int Kept;

        public event Action? Changed;

        /// <summary>
        /// Code outside the declaring class cannot read an event, so the test needs this property
        /// to see whether it has listeners.
        /// </summary>
        public bool HasChangedListeners => Changed is not null;
    }

    public abstract class Base : Component
    {
        private int _number;
        private Part? _target;

        public int BaseNumber => _number;

        public Part? BaseTarget => _target;

        public void SetBase(int number, Part target)
        {
            _number = number;
            _target = target;
        }
    }

    public sealed class Derived : Base
    {
        public readonly List<Part> Fixed = [];
        public int Own;
    }

    public abstract class Holder<T> : Component
    {
        public T? Value;
        public List<T> Items = [];
        private string _label = "";

        public string Label
        {
            get => _label;
            set => _label = value;
        }
    }

    public sealed class PartHolder : Holder<Part>;

    public sealed class NumberHolder : Holder<int>;

    public sealed class LinkHolder : Holder<Link>;

    /// <summary>
    /// The attribute decides the outcome: with it an instance is copied and its references
    /// remapped, while Unmarked, which lacks it, is shared.
    /// </summary>
    [Serializable]
    public sealed class Settings
    {
        public Part? Target;
        public SceneObject? Outside;
        public Settings? Self;
        public int Speed;
        public string[]? Names;
    }

    public sealed class Unmarked
    {
        public Part? Target;
    }

    public sealed class Spawner : Component
    {
        // The template the next constructed spawner copies inside its constructor.
        public static SceneObject? Next;

        public Spawner()
        {
            if (Next is not { } template) return;
            // Cleared before the copy starts, so Next serves one constructor only. A template that
            // itself held a Spawner would otherwise start another copy from each nested
            // constructor.
            Next = null;
            Made = EngineObject.Instantiate(template);
        }

        public Part? Target;

        /// <summary>
        /// The constructor fills this before the outer copy is finished. Without the mark, the
        /// template's null would be copied over it and the test could not find the inner clone.
        /// </summary>
        [RuntimeState]
        public SceneObject? Made;
    }

    public sealed class SharingHolder : Component
    {
        public Settings? First;
        public Settings? Second;
        public List<Part>? List;
        public List<Part>? SameList;
        public object? AsObject;
        public IPart? Interface;
        public Unmarked? Unmarked;
    }
}
