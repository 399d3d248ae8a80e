/*
 * Checks SendMessage and SendMessageUpwards, which find receiver methods by name on an object's
 * components. The receivers record what reached them, so each test sends a message and reads their
 * fields, or the engine log when nobody should answer. No engine step is needed, because delivery
 * happens during the call.
 */
using Korvex.Engine.Core;

namespace Korvex.Engine.Tests.Core;

public class MessageTests
{
    private sealed class FloatReceiver : Behaviour
    {
        public float Damage;
        public int Calls;
        /// <summary>
        /// Private and reached only by its name, so renaming it breaks the tests without a compile
        /// error.
        /// </summary>
        private void ApplyDamage(float amount) { Damage += amount; Calls++; }
        public void Ping() => Calls++;
    }

    private sealed class ObjectReceiver : Component
    {
        public object? Last;
        public void Hit(object? info) => Last = info;
    }

    [Fact]
    public void A_whole_number_reaches_a_float_receiver_and_disabled_ones_too()
    {
        using var engine = TestEngine.Create();
        var obj = new SceneObject("target");
        var a = obj.AddComponent<FloatReceiver>();
        var b = obj.AddComponent<FloatReceiver>();
        b.Enabled = false;
        // The argument is a boxed int while the parameter is a float, so delivery has to convert
        // it.
        obj.SendMessage("ApplyDamage", 500);
        Assert.Equal(500f, a.Damage);
        Assert.Equal(500f, b.Damage);
    }

    [Fact]
    public void Missing_receivers_are_reported_only_when_required()
    {
        using var engine = TestEngine.Create();
        var obj = new SceneObject("target");
        obj.SendMessage("Nobody", 1, SendMessageOptions.DontRequireReceiver);
        // Must be checked before the next send, which does write to the log.
        Assert.Empty(engine.Log.Recent);
        obj.SendMessage("Nobody", 1);
        Assert.True(engine.Log.Contains("SendMessage Nobody has no receiver!"));
    }

    [Fact]
    public void Upwards_reaches_parents_and_inactive_objects_get_nothing()
    {
        using var engine = TestEngine.Create();
        var root = new SceneObject("root");
        var r = root.AddComponent<ObjectReceiver>();
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var info = new object();
        // The child has no component with a Hit method, so the message has to climb to the root.
        child.SendMessageUpwards("Hit", info);
        Assert.Same(info, r.Last);

        // Cleared so that the value from the first delivery cannot be mistaken for a second one.
        r.Last = null;
        root.SetActive(false);
        root.SendMessage("Hit", info, SendMessageOptions.DontRequireReceiver);
        Assert.Null(r.Last);
    }

    [Fact]
    public void A_parameterless_method_takes_the_message_without_its_argument()
    {
        using var engine = TestEngine.Create();
        var obj = new SceneObject("o");
        var r = obj.AddComponent<FloatReceiver>();
        obj.SendMessage("Ping", "ignored");
        Assert.Equal(1, r.Calls);
    }

    [Fact]
    public void Delivery_after_the_first_allocates_nothing_for_reference_arguments()
    {
        using var engine = TestEngine.Create();
        var obj = new SceneObject("o");
        obj.AddComponent<ObjectReceiver>();
        var info = new object();
        // The first send stays outside the measurement, so one-time costs are not counted. The
        // argument is already an object, so no boxing adds to the total.
        obj.SendMessage("Hit", info);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) obj.SendMessage("Hit", info);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
