/*
 * Checks which methods `JitWarmUp` agrees to compile ahead of use, and that doing so has no side
 * effects. The first two tests put single methods and constructors of `Fixture` to `CanPrepare`;
 * the third runs `Prepare` over whole types and compares its count with the runtime's own count of
 * compiled methods. The nested types are samples examined through reflection, and their members
 * are not called.
 */
using System.Reflection;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Hoofbeat.Desktop.Tests;

public sealed class JitWarmUpTests
{
    [Theory]
    [InlineData(nameof(Fixture.Plain), true)]
    [InlineData(nameof(Fixture.Shape.Area), false)]
    [InlineData(nameof(Fixture.Open), false)]
    [InlineData(nameof(Fixture.getpid), false)]
    public void Only_methods_with_a_body_of_their_own_and_no_open_type_parameters_are_compiled_ahead(string name, bool expected)
    {
        // The binding flags leave out instance methods, so "Area" gives null here and is looked up
        // on `Shape` instead.
        MethodInfo method = typeof(Fixture).GetMethod(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            ?? typeof(Fixture.Shape).GetMethod(name)!;

        Assert.Equal(expected, JitWarmUp.CanPrepare(method));
    }

    [Fact]
    public void Type_initialisers_are_left_to_run_at_first_use_and_constructors_are_compiled()
    {
        ConstructorInfo typeInitialiser = typeof(Fixture).TypeInitializer!;
        ConstructorInfo constructor = typeof(Fixture.Square).GetConstructor(Type.EmptyTypes)!;

        Assert.False(JitWarmUp.CanPrepare(typeInitialiser));
        Assert.True(JitWarmUp.CanPrepare(constructor));
    }

    [Fact]
    public void A_type_is_compiled_on_the_calling_thread_once_and_its_type_initialiser_does_not_run()
    {
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int prepared = JitWarmUp.Prepare(typeof(Probe)) + JitWarmUp.Prepare(typeof(Fixture));
        // The runtime counts whatever this thread compiles, `Prepare`'s own code included, so this
        // is only an upper bound on the methods prepared.
        long first = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.Equal(0, Volatile.Read(ref s_probeInitialised));
        // Read again after the assertion, whose own compilation would otherwise count towards the
        // second pass.
        before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int again = JitWarmUp.Prepare(typeof(Probe)) + JitWarmUp.Prepare(typeof(Fixture));
        long second = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        // Probe.Order, Fixture.Plain and Fixture.Seed (the open generic, the import and the initialisers are skipped).
        Assert.Equal(3, prepared);
        Assert.Equal(prepared, again);
        Assert.True(first >= prepared, $"first pass compiled {first} of {prepared}");
        Assert.Equal(0, second);
    }

    /// <summary>
    /// Kept outside `Probe`, so that reading it does not itself run `Probe`'s type initialiser.
    /// </summary>
    private static int s_probeInitialised;

    private static class Probe
    {
        // Counted by the type initialiser: compiling the type's methods must not run it.
        private static readonly int s_order = Interlocked.Increment(ref s_probeInitialised);

        public static int Order() => s_order;
    }

    private static class Fixture
    {
        /// <summary>
        /// The initial value gives `Fixture` the type initialiser that the constructor test looks
        /// up.
        /// </summary>
        private static readonly int s_seed = Environment.ProcessorCount;

        public static int Plain(int x) => x * 2;

        public static T Open<T>(T value) => value;

        [DllImport("libc")]
#pragma warning disable CA5392, SYSLIB1054 // a native import only to check it is skipped; never called
        public static extern int getpid();
#pragma warning restore CA5392, SYSLIB1054

        public static int Seed() => s_seed;

        public abstract class Shape
        {
            public abstract float Area();
        }

        public sealed class Square : Shape
        {
            /// <summary>
            /// Has a body, yet is not among the three counted: `Prepare(typeof(Fixture))` does not
            /// take in nested types.
            /// </summary>
            public override float Area() => 1f;
        }
    }
}
