using Trevak.Platform;

namespace Trevak.Tests.Platform.Core;

public sealed class ComponentFaultTests
{
    private sealed class Faulty : Behaviour
    {
        protected internal override void Update() => Explode();

        private static void Explode() => throw new InvalidOperationException("the desk fought back");
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }

    private static HeadlessHost Host(out Counter after)
    {
        Counter? counter = null;
        var host = new HeadlessHost(scenes => scenes.Register("a", 0, e =>
        {
            new GameObject(e, "desk").AddComponent<Faulty>();
            counter = new GameObject(e, "clock").AddComponent<Counter>();
        }));
        host.LoadScene("a");
        after = counter!;
        return host;
    }

    [Fact]
    public void An_exception_in_an_update_is_logged_with_its_stack_and_thrown_on_in_tests()
    {
        using HeadlessHost host = Host(out _);
        var thrown = Assert.Throws<InvalidOperationException>(() => host.Step());

        Assert.Equal("the desk fought back", thrown.Message);
        string line = Assert.Single(host.Engine.Log.Recent, l => l.Contains("unhandled exception", StringComparison.Ordinal));
        Assert.Contains("in Faulty.Update on 'desk': System.InvalidOperationException: the desk fought back", line, StringComparison.Ordinal);
        Assert.Contains("Explode", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_players_game_logs_the_exception_and_goes_on_with_the_other_components()
    {
        var engine = new Engine(new EngineServices { Device = new FixedDevice(), Store = new MemoryKeyValueStore(), ContinueAfterComponentFault = true });
        engine.Scenes.Register("a", 0, e => new GameObject(e, "desk").AddComponent<Faulty>());
        engine.Scenes.LoadScene("a");
        engine.Frame(0.02f);
        Counter counter = new GameObject(engine, "clock").AddComponent<Counter>();

        engine.Frame(0.02f);
        engine.Frame(0.02f);

        Assert.Equal(2, counter.Updates);
        Assert.Equal(2, engine.Log.Recent.Count(l => l.Contains("Faulty.Update", StringComparison.Ordinal)));
        engine.Dispose();
    }
}
