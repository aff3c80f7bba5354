using Engine;
using KivPlugin.Update;

namespace GameClient;

/// <summary>A word list loaded from the text resource "WordFilter" and a fuzzy matcher that finds or masks its words in a text.</summary>
public sealed class WordFilterModule : BaseModule
{
    public const string txtName = "WordFilter";

    private static readonly string[] LineEnds = ["\r\n", "\n", "\r"];

    private string[]? filterWords;

    /// <summary>The words, none until the list is loaded.</summary>
    public IReadOnlyList<string>? Words => filterWords;

    public void Init(Action cb) => cb();

    /// <summary>Starts loading the word list; until it arrives nothing is filtered.</summary>
    public void Ready() => UResources.LoadAsync(txtName, OnLoaded);

    public void Destroy()
    {
    }

    /// <summary>Takes the list from <paramref name="text"/>, one word a line, split at any line ending and keeping empty lines.</summary>
    internal void SetWords(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        filterWords = text.Split(LineEnds, StringSplitOptions.None);
    }

    /// <summary>
    /// Finds the list's words in <paramref name="content"/>, each character of a word found after the previous one
    /// with at most <paramref name="filter_deep"/> other characters between, ignoring case, and masks each found
    /// stretch (from its first to its last character) with one <paramref name="replace_str"/> per character.
    /// With <paramref name="check_only"/> it answers at the first find and leaves the text as it is. Answers whether
    /// anything was masked (or found). A replacement whose characters occur in a word could mask for ever and is
    /// refused with an error.
    /// </summary>
    public bool Filter(string? content, out string? result_str, int filter_deep = 1, bool check_only = false, bool bTrim = false, string replace_str = "*")
    {
        if (bTrim) content = content?.Trim();
        result_str = content;
        if (content == null || filterWords == null) return false;
        if (string.IsNullOrEmpty(replace_str) || ReplacementLoops(replace_str))
        {
            Log.Error($"The word filter refuses the replacement \"{replace_str}\": it is empty or holds a character of a listed word, so masking would not end.");
            return false;
        }
        var replaced = false;
        foreach (var word in filterWords)
        {
            var w = word.Replace(replace_str, "", StringComparison.Ordinal);
            if (w.Length == 0) continue;
            while (Find(content, w, filter_deep, out var start, out var end))
            {
                if (check_only) return true;
                content = string.Concat(content.AsSpan(0, start), string.Concat(Enumerable.Repeat(replace_str, end - start + 1)), content.AsSpan(end + 1));
                replaced = true;
            }
        }
        result_str = content;
        return replaced;
    }

    private static bool Find(string content, string w, int filterDeep, out int start, out int end)
    {
        start = -1;
        end = -1;
        for (var k = 0; k < w.Length; k++)
        {
            if (end + 1 >= content.Length) return false;
            var position = content.IndexOf(w.Substring(k, 1), end + 1, StringComparison.OrdinalIgnoreCase);
            if (position < 0) return false;
            if (k > 0 && position - end > filterDeep + 1) return false;
            end = position;
            if (start == -1) start = position;
        }
        return true;
    }

    // Each mask takes at least one character of the word out of the text and puts none back, so the search for
    // that word ends, unless the replacement brings such characters back.
    private bool ReplacementLoops(string replace)
    {
        foreach (var word in filterWords!)
        {
            var w = word.Replace(replace, "", StringComparison.Ordinal);
            foreach (var c in replace)
            {
                if (w.Contains(c, StringComparison.OrdinalIgnoreCase)) return true;
            }
        }
        return false;
    }

    private void OnLoaded(object? asset)
    {
        if (asset is TextAsset text) SetWords(text.Text);
    }
}
