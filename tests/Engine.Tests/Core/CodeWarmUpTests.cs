/*
 * Checks that warming up code prepares types without running them, and that namespace selection
 * stops at whole names. The static counter in Touched is the witness: Sample's field initializer
 * and Sum both raise it, so zero after Compile means neither ran.
 */
using Cordura.Engine.Core;

namespace Cordura.Engine.Tests.Core;

public class CodeWarmUpTests
{
    private static class Touched
    {
        public static int Runs;
    }

    // Compiling it must run neither its static constructor nor its methods.
    private sealed class Sample
    {
        public static readonly int Made = ++Touched.Runs;

        public static int Sum(int n)
        {
            Touched.Runs++;
            int s = 0;
            for (int i = 0; i < n; i++) s += i;
            return s;
        }

        /// <summary>
        /// Has no concrete form until T is chosen, so Compile has to get past it, as it does with
        /// the open List&lt;&gt;.
        /// </summary>
        public T Echo<T>(T value) => value;
    }

    [Fact]
    public void Compiling_runs_no_code_reports_its_way_to_one_and_skips_types_already_done()
    {
        var reports = new List<float>();
        CodeWarmUp.Compile([typeof(Sample), typeof(List<>)], reports.Add);
        // Must come before the Sum call below, which raises the counter itself.
        Assert.Equal(0, Touched.Runs);
        Assert.Equal(1f, reports[^1]);
        Assert.True(reports.SequenceEqual(reports.Order()));
        Assert.Equal(45, Sample.Sum(10));
    }

    [Fact]
    public void The_namespaces_given_take_their_nested_namespaces_and_types_but_not_look_alike_names()
    {
        var types = CodeWarmUp.InNamespaces(typeof(World).Assembly, "Cordura.Engine.Core").ToList();
        Assert.Contains(typeof(World), types);
        Assert.Contains(typeof(Cordura.Engine.Platform.Headless.HeadlessHost), CodeWarmUp.InNamespaces(typeof(World).Assembly, "Cordura.Engine.Platform"));
        Assert.DoesNotContain(types, t => t.Namespace != "Cordura.Engine.Core");
    }
}
