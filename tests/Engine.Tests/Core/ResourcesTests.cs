/*
 * Checks how Resources.Load runs a registered factory: once when many threads ask together, and
 * again after a failed build. Registrations are static, so each test uses a path with a fresh GUID
 * to keep clear of the others.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Core;

public class ResourcesTests
{
    [Fact]
    public void An_asset_asked_for_by_many_threads_at_once_is_built_once_and_shared()
    {
        int builds = 0;
        string path = "Test/slow-" + Guid.NewGuid().ToString("N");
        Resources.Register(path, () =>
        {
            Interlocked.Increment(ref builds);
            // The pause keeps the first build running while the other threads ask for the same
            // path, which would expose a second build.
            Thread.Sleep(50);
            return new object();
        });

        var got = new object?[8];
        Parallel.For(0, got.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => got[i] = Resources.Load<object>(path));

        Assert.Equal(1, builds);
        Assert.All(got, o => Assert.Same(got[0], o));
    }

    [Fact]
    public void A_factory_that_throws_caches_nothing_and_the_next_load_tries_again()
    {
        int calls = 0;
        string path = "Test/flaky-" + Guid.NewGuid().ToString("N");
        Resources.Register(path, () => ++calls == 1 ? throw new InvalidOperationException("first build fails") : "made");

        Assert.Throws<InvalidOperationException>(() => Resources.Load<string>(path));
        Assert.Equal("made", Resources.Load<string>(path));
        Assert.Equal(2, calls);
    }
}
