/*
 * Builds the notices as one string with \n line endings in its own text. Components are
 * deduplicated and sorted once, and that list drives both the summary at the top and the detailed
 * sections, so the two agree in content and order.
 */
using System.Text;

namespace Release.Notices;

/// <summary>THIRD-PARTY-NOTICES.txt: every redistributed component, its version and licence, and the licence's full text.</summary>
internal static class NoticesFile
{
    public static string Build(IEnumerable<Component> components)
    {
        // Names that differ only in case count as one component if their versions are equal, and
        // the first is kept. Two versions of one package both stay.
        var ordered = components
            .DistinctBy(component => (component.Name.ToLowerInvariant(), component.Version))
            .OrderBy(component => component.Name, StringComparer.OrdinalIgnoreCase)
            .ToList();
        var text = new StringBuilder();
        text.Append("Harvester redistributes the following software, each under its own licence.\n\n");
        foreach (var component in ordered)
        {
            text.Append($"  - {component.Name} {component.Version} ({component.Licence})\n");
        }

        // Packages of one maker often ship the same long notices: each text is written once, and referred to after.
        var written = new Dictionary<string, string>(StringComparer.Ordinal);
        // Maps each text to the component it was first printed under, so later sections can name
        // it.
        foreach (var component in ordered)
        {
            text.Append('\n').Append(new string('=', 78)).Append('\n');
            text.Append($"{component.Name} {component.Version}\nLicence: {component.Licence}\n");
            text.Append(new string('=', 78)).Append("\n\n");
            // Normalised before the lookup, so texts differing only in line endings or trailing
            // whitespace count as the same.
            foreach (var licence in component.Texts.Select(t => t.ReplaceLineEndings("\n").TrimEnd()))
            {
                if (written.TryGetValue(licence, out var first))
                {
                    text.Append($"(The same text as for {first} above.)\n\n");
                    continue;
                }

                written[licence] = component.Name;
                text.Append(licence).Append("\n\n");
            }
        }

        return text.ToString();
    }
}
