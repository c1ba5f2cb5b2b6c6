/*
 * Shows that a class registered with InspectableClasses is found by its full name while its
 * Runtime lives, and is gone from both lookup and Names once a new Runtime has replaced the
 * disposed one.
 */
using Varne;

namespace Toolkit.Tests.console;

public sealed class InspectableClassesTests
{
    public static class Inspected
    {
        public static int lives = 3;
    }

    [Fact]
    public void A_class_one_run_makes_inspectable_is_not_inspectable_in_the_next()
    {
        string name = typeof(Inspected).FullName!;
        using (new Runtime())
        {
            InspectableClasses.Register(typeof(Inspected));
            Assert.True(InspectableClasses.TryGet(name, out var type));
            Assert.Same(typeof(Inspected), type);
        }

        using var next = new Runtime();
        Assert.False(InspectableClasses.TryGet(name, out _));
        Assert.DoesNotContain(name, InspectableClasses.Names);
    }
}
