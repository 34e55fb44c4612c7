/*
 * Converts between a property list and key-value pairs. Build lays out a fixed set of keys,
 * filling in the release version and the minimum system it is given, and takes the executable and
 * icon names from AppBundle so they match the files placed in the bundle. Read does the reverse
 * for a flat dictionary and returns strings only.
 */
using System.Xml.Linq;

namespace Release.Packaging;

/// <summary>The app bundle's Info.plist: its name, id, version, executable, icon and the oldest macOS it runs on.</summary>
internal static class InfoPlist
{
    public const string BundleIdentifier = "org.harvester.game";

    public static string Build(ReleaseVersion version, Version minimumSystem)
    {
        // Values are objects because their type picks the element: a bool becomes an empty true or
        // false element, anything else a string. The minimum system keeps two parts, so 11.0.0 is
        // written as "11.0".
        var keys = new (string Key, object Value)[]
        {
            ("CFBundleDevelopmentRegion", "en"),
            ("CFBundleDisplayName", ReleaseVersion.Game),
            ("CFBundleExecutable", AppBundle.Executable),
            ("CFBundleIconFile", AppBundle.IconFile),
            ("CFBundleIdentifier", BundleIdentifier),
            ("CFBundleInfoDictionaryVersion", "6.0"),
            ("CFBundleName", ReleaseVersion.Game),
            ("CFBundlePackageType", "APPL"),
            ("CFBundleShortVersionString", version.Version),
            ("CFBundleVersion", version.Version),
            ("LSApplicationCategoryType", "public.app-category.arcade-games"),
            ("LSMinimumSystemVersion", $"{minimumSystem.Major}.{Math.Max(0, minimumSystem.Minor)}"),
            ("NSHighResolutionCapable", true),
            ("NSHumanReadableCopyright", "Copyright © 2027 The Harvester developers"),
        };
        var dictionary = new XElement("dict");
        foreach (var (key, value) in keys)
        {
            dictionary.Add(new XElement("key", key));
            dictionary.Add(value is bool flag ? new XElement(flag ? "true" : "false") : new XElement("string", value));
        }

        var document = new XDocument(
            new XDocumentType("plist", "-//Apple//DTD PLIST 1.0//EN", "http://www.apple.com/DTDs/PropertyList-1.0.dtd", null),
            new XElement("plist", new XAttribute("version", "1.0"), dictionary));
        // XDocument.ToString leaves out the XML declaration, so it is put in front by hand.
        return "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n" + document.ToString() + "\n";
    }

    /// <summary>Reads a plist's top dictionary back: string values as they are, booleans as "true" or "false".</summary>
    public static IReadOnlyDictionary<string, string> Read(string xml)
    {
        // The dictionary must be a direct child of the root; one nested deeper is not found.
        var dictionary = XDocument.Parse(xml).Root?.Element("dict")
            ?? throw new FormatException("The plist has no top-level dictionary.");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var elements = dictionary.Elements().ToList();
        // Keys and values alternate as siblings, so the loop moves in pairs. A last key without a
        // value is ignored.
        for (var i = 0; i + 1 < elements.Count; i += 2)
        {
            if (elements[i].Name != "key")
            {
                throw new FormatException($"Expected a key in the plist, found <{elements[i].Name}>.");
            }

            var value = elements[i + 1];
            // Booleans carry their value in the element's name and have no text. A repeated key
            // keeps its last value.
            values[elements[i].Value] = value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        }

        return values;
    }
}
