/// <summary>Sequential asynchronous loops.</summary>
public static class AsyncExt
{
    /// <summary>
    /// Runs <paramref name="block"/> on each element in turn; the block gets the element and a continuation to call
    /// when it is done. <paramref name="cb"/> runs after the last element. A block that calls its continuation before
    /// returning runs the next step nested inside it; one that never calls it stops the loop.
    /// </summary>
    public static void ForEachAsync<T>(IEnumerable<T> list, Action<T, Action> block, Action? cb)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(block);
        new AsyncLoop<T>(list.GetEnumerator(), block, cb).Step();
    }

    private sealed class AsyncLoop<T>(IEnumerator<T> enumerator, Action<T, Action> block, Action? cb)
    {
        public void Step()
        {
            if (!enumerator.MoveNext())
            {
                enumerator.Dispose();
                cb?.Invoke();
                return;
            }
            block(enumerator.Current, Step);
        }
    }
}
