using System.Text;

namespace Release.Notices;

/// <summary>THIRD-PARTY-NOTICES.txt: every redistributed component, its version and licence, and the licence's full text.</summary>
internal static class NoticesFile
{
    public static string Build(IEnumerable<Component> components)
    {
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

        foreach (var component in ordered)
        {
            text.Append('\n').Append(new string('=', 78)).Append('\n');
            text.Append($"{component.Name} {component.Version}\nLicence: {component.Licence}\n");
            text.Append(new string('=', 78)).Append("\n\n");
            foreach (var licence in component.Texts)
            {
                text.Append(licence.ReplaceLineEndings("\n").TrimEnd()).Append("\n\n");
            }
        }

        return text.ToString();
    }
}
