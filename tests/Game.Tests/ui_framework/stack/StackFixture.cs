using Engine;
using KivUI;

namespace Game.Tests.UiStack;

/// <summary>A screen stack on a canvas of sorting order 5, with screen templates named A to E that record their hooks.</summary>
public abstract class StackFixture : GameFixture
{
    protected StackFixture()
    {
        HookRecorder.Log.Clear();
        var root = new SceneObject("Stack");
        root.AddComponent<Canvas>().SortingOrder = 5;
        Stack = root.AddComponent<UIStack>();
        foreach (var name in (string[])["A", "B", "C", "D", "E"]) Templates[name] = MakeTemplate(name);
    }

    protected UIStack Stack { get; }

    protected Dictionary<string, SceneObject> Templates { get; } = [];

    protected List<UIGroup> Groups { get; } = [];

    protected static SceneObject MakeTemplate(string name)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<RectTransform>();
        template.AddComponent<HookRecorder>();
        return template;
    }

    /// <summary>
    /// Runs steps separated by ";": "O A,B" overlays, "C A" covers, "B" backs destroying, "P" backs parking,
    /// "T n" backs to the n-th group opened (from 1), "S n" closes the n-th group wherever it lies.
    /// </summary>
    protected void Run(string script)
    {
        foreach (var raw in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = raw.Split(' ', 2);
            switch (parts[0])
            {
                case "O":
                    Groups.Add(Stack.Overlay(TemplatesOf(parts[1])));
                    break;
                case "C":
                    Groups.Add(Stack.Cover(TemplatesOf(parts[1]), false));
                    break;
                case "B":
                    Stack.Back(true);
                    break;
                case "P":
                    Stack.Back(false);
                    break;
                case "T":
                    Stack.BackTo(Groups[int.Parse(parts[1]) - 1], true);
                    break;
                case "S":
                    Stack.BackSpecified(Groups[int.Parse(parts[1]) - 1], true);
                    break;
                default:
                    throw new ArgumentException("Unknown step " + raw);
            }
        }
    }

    /// <summary>The active screens of the top page with their sorting orders, "A:5 B:25".</summary>
    protected string TopOrders()
    {
        if (Stack.Pages.Count == 0) return "";
        var parts = new List<string>();
        foreach (var group in Stack.Pages.Peek())
        {
            foreach (var item in group)
            {
                if (EngineObject.IsAlive(item.Instance) && item.Instance.ActiveSelf) parts.Add(item.Instance.Name + ":" + item.InstanceCanvas!.SortingOrder);
            }
        }
        return string.Join(" ", parts);
    }

    /// <summary>Only the top page is visible: every screen below is inactive, every screen of the top page active.</summary>
    protected void AssertOnlyTopPageVisible()
    {
        var first = true;
        foreach (var page in Stack.Pages)
        {
            Assert.NotEmpty(page);
            foreach (var group in page)
            {
                foreach (var item in group)
                {
                    if (!EngineObject.IsAlive(item.Instance)) continue;
                    Assert.True(item.Instance.ActiveSelf == first, $"{item.Instance.Name} active {item.Instance.ActiveSelf} on {(first ? "the top page" : "a lower page")}");
                }
            }
            first = false;
        }
    }

    private SceneObject[] TemplatesOf(string names) => Array.ConvertAll(names.Split(','), n => Templates[n]);
}
