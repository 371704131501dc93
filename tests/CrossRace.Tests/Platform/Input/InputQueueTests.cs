using System.Numerics;
using CrossRace.Platform;

namespace CrossRace.Tests.Platform.Input;

public class InputQueueTests
{
    [Fact]
    public void A_burst_is_bounded_and_what_it_leaves_is_dropped_once_stale()
    {
        var queue = new InputQueue();
        for (var i = 0; i < 40; i++) queue.Enqueue(InputEvent.Press(new Vector2(i, 0)), 0);
        Assert.Equal(InputQueue.Capacity, queue.Pending);

        queue.BeginFrame(0.1);
        Assert.True(queue.PressThisFrame);
        Assert.Equal(new Vector2(0, 0), queue.PressPosition);
        Assert.Equal(InputQueue.Capacity - 1, queue.Pending);

        // Half a second on, the rest of the burst no longer steers anything.
        queue.BeginFrame(0.6);
        Assert.False(queue.PressThisFrame);
        Assert.Equal(0, queue.Pending);
        Assert.Equal(40 - 1, queue.Dropped);

        // A fresh press after it is taken at once.
        queue.Enqueue(InputEvent.KeyDown(KeyCode.Space), 0.6);
        queue.BeginFrame(0.62);
        Assert.Equal(KeyCode.Space, queue.KeyThisFrame);
    }
}
