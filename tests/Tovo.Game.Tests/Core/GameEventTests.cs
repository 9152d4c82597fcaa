/*
 * Pins down how a GameEvent calls its listeners, above all when the list changes during a raise.
 * Fixture puts named listeners on objects in a test world; each logs its name to Answers and then
 * runs the action stored under that name in Extra, if there is one. Tests put a change or a nested
 * raise into Extra, raise the event and compare the order of the names.
 */
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Core;

public class GameEventTests
{
    /// <summary>Three listeners A, B, C on one event, each recording its answer into a shared log.</summary>
    private sealed class Fixture
    {
        public readonly World World = TestWorld.Create();
        public readonly GameEvent Event = new("test");
        public readonly List<string> Answers = new();
        public readonly Dictionary<string, GameEventListener> Listeners = new();
        public readonly Dictionary<string, Action> Extra = new();

        public Fixture(params string[] names)
        {
            foreach (var name in names) Add(name);
        }

        /// <summary>
        /// An inactive object is switched off before the listener is attached, so the listener
        /// stays out of the event until the object is activated.
        /// </summary>
        public GameEventListener Add(string name, bool active = true)
        {
            var obj = World.CreateObject(name);
            if (!active) obj.SetActive(false);
            var listener = new GameEventListener { GameEvent = Event };
            listener.Response.Add(() =>
            {
                Answers.Add(name);
                // Looked up at the time of the answer, so a test can set the action after building
                // the fixture. The name is logged first, so a nested answer comes after it.
                if (Extra.TryGetValue(name, out var then)) then();
            });
            obj.AddComponent(listener);
            Listeners[name] = listener;
            return listener;
        }
    }

    [Fact]
    public void RaisingWithNoListenersDoesNothing()
    {
        var e = new GameEvent("empty");
        e.Raise();
        Assert.Empty(e.Listeners);
    }

    /// <summary>
    /// The expected answers fit a walk by index that rereads the count. When A disables itself, B
    /// slides to index 0 while the walk goes on to index 1, which is now C: "A C". When B disables
    /// A, C slides to index 1 and the walk is already at 2, past the end: "A B". D joins at the end
    /// and is still reached.
    /// </summary>
    public static TheoryData<string, string> ReentrantCases => new()
    {
        { "none", "A B C" },
        { "A disables B", "A C" },
        { "A disables A", "A C" },
        { "B disables A", "A B" },
        { "A enables D", "A B C D" },
        { "A deactivates the object of C", "A B" },
    };

    [Theory]
    [MemberData(nameof(ReentrantCases))]
    public void ListenersChangedDuringARaiseFollowTheFreshCount(string change, string expected)
    {
        var f = new Fixture("A", "B", "C");
        var d = f.Add("D", active: false);
        switch (change)
        {
            case "A disables B": f.Extra["A"] = () => f.Listeners["B"].Enabled = false; break;
            case "A disables A": f.Extra["A"] = () => f.Listeners["A"].Enabled = false; break;
            case "B disables A": f.Extra["B"] = () => f.Listeners["A"].Enabled = false; break;
            case "A enables D": f.Extra["A"] = () => d.GameObject.SetActive(true); break;
            case "A deactivates the object of C": f.Extra["A"] = () => f.Listeners["C"].GameObject.SetActive(false); break;
        }

        f.Event.Raise();

        Assert.Equal(expected, string.Join(" ", f.Answers));
    }

    [Fact]
    public void AListenerRegisteredTwiceAnswersTwiceAndADestroyedOneIsSkippedButKept()
    {
        var f = new Fixture("A", "B");
        // Attaching the component has already registered A once, so the list is now A, B, A.
        f.Event.RegisterListener(f.Listeners["A"]);
        f.Event.Raise();
        Assert.Equal("A B A", string.Join(" ", f.Answers));

        // Destroying runs the disable step, which removes only the first of A's two entries.
        f.World.DestroyImmediate(f.Listeners["A"].GameObject);
        f.Answers.Clear();
        f.Event.Raise();

        Assert.Equal("B", string.Join(" ", f.Answers));
        // What remains is B and the second entry of A, which is destroyed and gives no answer.
        Assert.Equal(2, f.Event.Listeners.Count);
        Assert.True(f.Event.Listeners[1].IsDestroyed);
    }

    [Fact]
    public void UnregisteringAnAbsentListenerDoesNothingAndRemovesOnlyTheFirstOccurrence()
    {
        var f = new Fixture("A", "B");
        f.Event.RegisterListener(f.Listeners["A"]);
        f.Event.UnregisterListener(f.Listeners["A"]);
        // Removing the last entry instead of the first would have left A, B.
        Assert.Equal(new[] { "B", "A" }, f.Event.Listeners.Select(l => l.GameObject.Name));

        f.Event.UnregisterListener(new GameEventListener());
        Assert.Equal(2, f.Event.Listeners.Count);
    }

    [Fact]
    public void ANestedRaiseCompletesBeforeTheOuterRaiseMovesOn()
    {
        var f = new Fixture("A", "B");
        var inner = new GameEvent("inner");
        var innerListener = f.World.CreateObject("inner listener").AddComponent(new GameEventListener { GameEvent = inner });
        innerListener.Response.Add(() => f.Answers.Add("inner"));
        // The inner event is raised from within A's answer; if it were queued until the outer
        // raise ended, the log would read "A B inner".
        f.Extra["A"] = inner.Raise;

        f.Event.Raise();

        Assert.Equal("A inner B", string.Join(" ", f.Answers));
    }

    [Fact]
    public void ADeactivatedObjectTakesItsListenersOffUntilActiveAgain()
    {
        var f = new Fixture("A");
        f.Listeners["A"].GameObject.SetActive(false);
        f.Event.Raise();
        Assert.Empty(f.Answers);

        f.Listeners["A"].GameObject.SetActive(true);
        f.Event.Raise();
        // A single answer also shows that reactivating registered the listener just once.
        Assert.Equal(new[] { "A" }, f.Answers);
    }
}
