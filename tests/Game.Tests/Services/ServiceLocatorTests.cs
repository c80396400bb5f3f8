/*
 * Tests how ServiceLocator binds, injects and starts the services placed on the children of a
 * container object. The nested services and consumers are small fixtures that depend on each other
 * in different ways, and their Init methods write to the shared Calls list, from which the tests
 * read order and injection state. A test makes a host, adds services to a ServiceContainerBuilder
 * and calls Start, which returns the running locator. The host has to exist before the container
 * is built.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Game.Scenes;

namespace Pleat.Game.Tests.Services;

public sealed class ServiceLocatorTests
{
    /// <summary>
    /// Shared by all fixtures, so it must be emptied before a test that reads it. NewHost does
    /// that, and xUnit runs the tests of one class one after another.
    /// </summary>
    private static readonly List<string> Calls = new();

    /// <summary>
    /// Named like an interface but an abstract class derived from Service. It serves as a binding
    /// key apart from the concrete type.
    /// </summary>
    public abstract class IGreeter : Service
    {
    }

    /// <summary>
    /// Bound under two keys, the abstract type and its own. It and CounterService need each other,
    /// so neither could be filled if injection and Init ran service by service.
    /// </summary>
    [BindService(typeof(IGreeter), typeof(GreeterService))]
    public sealed class GreeterService : IGreeter
    {
        [InjectService] private CounterService? _counter = null;
        public CounterService? Counter => _counter;

        /// <summary>
        /// Records whether the field was already filled when Init ran, which is how the tests see
        /// that injection came first.
        /// </summary>
        public override void Init() => Calls.Add("greeter.init counter=" + (_counter is not null));
    }

    [BindService(typeof(CounterService))]
    public sealed class CounterService : Service
    {
        [InjectService] private IGreeter? _greeter = null;
        [InjectService] private IAdsService? _ads = null;
        /// <summary>
        /// Has a type that is bound but no attribute, so it must stay null.
        /// </summary>
        private IGreeter? _notMarked = null;

        public IGreeter? Greeter => _greeter;
        public IAdsService? Ads => _ads;
        public IGreeter? NotMarked => _notMarked;

        public override void Init() => Calls.Add("counter.init greeter=" + (_greeter is not null));
    }

    /// <summary>Declares a key that the greeter took first.</summary>
    [BindService(typeof(IGreeter), typeof(SecondGreeter))]
    public sealed class SecondGreeter : IGreeter
    {
        public override void Init() => Calls.Add("second.init");
    }

    /// <summary>Has no binding attribute: injected and initialised, but nobody finds it.</summary>
    public sealed class UnboundService : Service
    {
        [InjectService] private CounterService? _counter = null;
        public CounterService? Counter => _counter;

        public override void Init() => Calls.Add("unbound.init");
    }

    public class BaseConsumer : Component
    {
        /// <summary>
        /// Private to the base class, which is why an injection that looks only at
        /// DerivedConsumer's own fields misses it.
        /// </summary>
        [InjectService] private CounterService? _baseCounter = null;
        public CounterService? BaseCounter => _baseCounter;
    }

    public sealed class DerivedConsumer : BaseConsumer
    {
        [InjectService] private IGreeter? _greeter = null;
        public IGreeter? Greeter => _greeter;
    }

    private static HeadlessHost NewHost()
    {
        Calls.Clear();
        var host = HeadlessHost.Create();
        host.Start();
        return host;
    }

    [Fact]
    public void Services_are_bound_and_injected_before_any_is_initialised_and_initialised_in_child_order()
    {
        NewHost();
        var builder = new ServiceContainerBuilder().Add<GreeterService>().Add<CounterService>();
        var locator = builder.Start();

        // Both entries say True although the services refer to each other: binding and injection
        // finish for all children before the first Init. The order is that of the Add calls.
        Assert.Equal(new[] { "greeter.init counter=True", "counter.init greeter=True" }, Calls);
        Assert.Same(locator, ServiceLocator.Instance);
        var counter = locator.GetService<CounterService>();
        Assert.Same(counter, locator.GetService<GreeterService>().Counter);
        Assert.Same(locator.GetService<GreeterService>(), counter.Greeter);
    }

    [Fact]
    public void A_service_with_two_keys_is_found_under_both_as_the_same_object()
    {
        NewHost();
        var locator = new ServiceContainerBuilder().Add<GreeterService>().Add<CounterService>().Start();

        Assert.Same(locator.GetService<IGreeter>(), locator.GetService<GreeterService>());
    }

    [Fact]
    public void A_key_taken_by_an_earlier_child_stays_with_it_and_the_later_service_still_starts()
    {
        NewHost();
        // The counter is added last, so its injected greeter shows which of the two earlier
        // services holds the IGreeter key.
        var locator = new ServiceContainerBuilder().Add<GreeterService>().Add<SecondGreeter>().Add<CounterService>().Start();

        Assert.IsType<GreeterService>(locator.GetService<IGreeter>());
        // Losing one key does not cost the service its other one, so SecondGreeter is still found
        // by its own type.
        Assert.NotNull(locator.GetService<SecondGreeter>());
        Assert.Contains("second.init", Calls);
        Assert.IsType<GreeterService>(locator.GetService<CounterService>().Greeter);
    }

    [Fact]
    public void Unbound_keys_and_unmarked_fields_are_left_alone()
    {
        NewHost();
        var locator = new ServiceContainerBuilder().Add<GreeterService>().Add<CounterService>().Start();
        var counter = locator.GetService<CounterService>();

        // The field is marked, but no service here is bound to IAdsService. It stays null and the
        // start goes on.
        Assert.Null(counter.Ads);
        Assert.Null(counter.NotMarked);
    }

    [Fact]
    public void A_service_without_a_binding_is_injected_and_initialised_but_not_bound()
    {
        NewHost();
        var builder = new ServiceContainerBuilder().Add<CounterService>().Add<UnboundService>();
        // Taken from the container's second child, because a service without a binding cannot be
        // asked for through the locator.
        var unbound = builder.Object.Transform.GetChild(1).SceneObject.GetComponent<UnboundService>()!;
        builder.Start();

        Assert.NotNull(unbound.Counter);
        Assert.Contains("unbound.init", Calls);
    }

    [Fact]
    public void Children_without_a_service_and_services_deeper_down_are_skipped()
    {
        NewHost();
        var builder = new ServiceContainerBuilder().Add<CounterService>();
        // A direct child with no service on it must not stop the start.
        _ = new SceneObject("plain", builder.Object.Transform);
        // Sits below the counter's object, two levels under the container, and only direct
        // children are searched. The greeter is therefore neither bound nor initialised, and the
        // counter gets none.
        var grandchild = new SceneObject("deep", builder.Object.Transform.GetChild(0));
        grandchild.AddComponent<GreeterService>();
        var locator = builder.Start();

        Assert.Equal(new[] { "counter.init greeter=False" }, Calls);
        Assert.Null(locator.GetService<CounterService>().Greeter);
    }

    [Fact]
    public void A_base_class_injection_point_is_filled_only_when_the_caller_names_the_base_class()
    {
        NewHost();
        var locator = new ServiceContainerBuilder().Add<GreeterService>().Add<CounterService>().Start();
        var consumer = new SceneObject("consumer").AddComponent<DerivedConsumer>();

        // Without a type the fields declared by the object's own class are filled, and those of
        // its base are left.
        locator.InjectServicesInComponent(consumer);
        Assert.NotNull(consumer.Greeter);
        Assert.Null(consumer.BaseCounter);

        // Naming the base class fills its private field. A component with several levels needs one
        // call for each level that declares injected fields.
        locator.InjectServicesInComponent(consumer, typeof(BaseConsumer));
        Assert.Same(locator.GetService<CounterService>(), consumer.BaseCounter);
    }

    [Fact]
    public void BindService_keeps_the_first_binding_of_a_key_and_refuses_a_key_the_service_is_not()
    {
        NewHost();
        // The sink is added before the container starts, so errors from the start would be counted
        // as well.
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var locator = new ServiceContainerBuilder().Add<GreeterService>().Add<SecondGreeter>().Start();
            var second = locator.GetService<SecondGreeter>();

            locator.BindService<IGreeter>(second);
            // SecondGreeter does not derive from IAdsService, so the binding is refused and the
            // key stays free, as the null Ads field shows below.
            locator.BindService<IAdsService>(second);

            Assert.IsType<GreeterService>(locator.GetService<IGreeter>());
            // This counter is not in the container and is injected by hand, which shows what the
            // two keys resolve to after the BindService calls.
            var consumer = new SceneObject("consumer").AddComponent<CounterService>();
            locator.InjectServicesInComponent(consumer);
            Assert.Same(locator.GetService<GreeterService>(), consumer.Greeter);
            Assert.Null(consumer.Ads);
            // One error in all, although a taken key is met twice here, once at the start and once
            // through BindService.
            Assert.Single(log.At(LogLevel.Error));
        }
        finally
        {
            // The log is global, so the sink is removed even when an assertion fails, or it would
            // go on collecting from later tests.
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Instance_is_the_container_created_last_and_reads_as_absent_once_destroyed()
    {
        NewHost();
        var first = new ServiceContainerBuilder("first").Add<CounterService>().Start();
        var second = new ServiceContainerBuilder("second").Add<CounterService>().Start();

        // The later container replaces the first as Instance, but the first keeps its own services
        // and can still be asked for them.
        Assert.Same(second, ServiceLocator.Instance);
        Assert.NotSame(first.GetService<CounterService>(), second.GetService<CounterService>());

        EngineObject.DestroyImmediate(second.SceneObject);
        // Uses the == operator because Assert.Null looks only at the reference, which may still be
        // there after the object is destroyed.
        Assert.True(ServiceLocator.Instance == null);
    }

    [Fact]
    public void A_kept_container_survives_a_scene_load_with_its_services()
    {
        // Built directly and not through NewHost because two scenes are needed. Calls is not
        // cleared here, and this test does not read it.
        var host = HeadlessHost.Create(new SceneBuilder("one", _ => { }), new SceneBuilder("two", _ => { }));
        host.Start();
        var locator = new ServiceContainerBuilder().Add<CounterService>().Start(dontDestroyOnLoad: true);

        SceneManager.LoadScene(1);
        // The frame lets the scene change take place before the container is checked.
        host.Step();

        Assert.True(locator);
        Assert.True(locator.GetService<CounterService>());
    }
}
