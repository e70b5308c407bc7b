/*
 * Reflects over the test assembly and fails with a sorted list of the test methods whose name
 * lacks an underscore or does not start with an upper-case letter.
 */
using System.Reflection;

namespace HexPop.Tests.Tools;

/// <summary>Every test is named as the sentence of what it checks, words joined by underscores.</summary>
public class TestNameTests
{
    [Fact]
    public void Every_test_name_is_a_sentence_with_underscores()
    {
        // DeclaredOnly keeps an inherited test from being listed again under a derived class.
        // Looking for FactAttribute finds theories too, since TheoryAttribute derives from it.
        var listOffender = typeof(TestNameTests).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(m => m.GetCustomAttributes<FactAttribute>().Any())
            .Where(m => !m.Name.Contains('_') || !char.IsUpper(m.Name[0]))
            .Select(m => $"{m.DeclaringType!.Name}.{m.Name}")
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(listOffender.Count == 0,
            "name these tests as sentences (Words_joined_by_underscores, see the README's Layout): " + string.Join(", ", listOffender));
    }
}
