namespace Engine.Tests.Physics;

/// <summary>The callbacks a test of every pair expects from one step, as a journal writes them: enters and stays, then exits.</summary>
internal static class ExpectedCallbacks
{
    public static List<string> Of(List<(int, int)> current, List<(int, int)> previous, List<SceneObject> objects)
    {
        var expected = new List<string>();
        foreach (var (i, j) in current)
        {
            var kind = previous.Contains((i, j)) ? "Stay" : "Enter";
            expected.Add($"{objects[i].Name}.{kind}({objects[j].Name})");
            expected.Add($"{objects[j].Name}.{kind}({objects[i].Name})");
        }
        foreach (var (i, j) in previous)
        {
            if (current.Contains((i, j))) continue;
            expected.Add($"{objects[i].Name}.Exit({objects[j].Name})");
            expected.Add($"{objects[j].Name}.Exit({objects[i].Name})");
        }
        return expected;
    }
}
