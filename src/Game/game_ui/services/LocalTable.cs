using KivPlugin.Data.Json;

namespace UI;

/// <summary>Reads the rows of a local table; a row that does not parse fails naming the table, the row and the member.</summary>
internal static class LocalTable
{
    public static List<T> Read<T>(string name, Func<JToken, T> build)
    {
        var table = Utils.GetLocalJson(name) as JArray
            ?? throw new InvalidDataException($"Table \"{name}\" is not an array of rows.");
        var rows = new List<T>(table.Count);
        for (var i = 0; i < table.Count; i++)
        {
            try
            {
                rows.Add(build(table[i]));
            }
            catch (Exception e) when (e is JsonException or InvalidDataException)
            {
                throw RowError(name, i, e.Message, e);
            }
        }
        return rows;
    }

    /// <summary>The rows as <see cref="Read{T}"/> gives them; a table without a row fails here, naming it.</summary>
    public static List<T> ReadNotEmpty<T>(string name, Func<JToken, T> build)
    {
        var rows = Read(name, build);
        if (rows.Count == 0) throw new InvalidDataException($"Table \"{name}\" holds no row.");
        return rows;
    }

    /// <summary>An error about row <paramref name="index"/> (counted from 0) of a table.</summary>
    public static InvalidDataException RowError(string name, int index, string problem, Exception? inner = null) =>
        new($"Table \"{name}\", row {index}: {problem}", inner);
}
