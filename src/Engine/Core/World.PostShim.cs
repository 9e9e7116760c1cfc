namespace Cordura.Engine.Core;

// Stand-in until the main-thread queue lands; removed at that merge.
public sealed partial class World
{
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> shimQueue = new();

    public void Post(Action action) => shimQueue.Enqueue(action);

    internal void DrainShim()
    {
        while (shimQueue.TryDequeue(out var a)) a();
    }
}
