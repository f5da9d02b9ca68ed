using System.Xml.Linq;

namespace Tidecatch.Release;

/// <summary>Reads a property list's top-level values: each key is followed by its value element.</summary>
public static class MacPlist
{
    public static string Value(string plist, string key)
    {
        var entries = XDocument.Parse(plist).Root!.Element("dict")!.Elements().ToArray();
        for (var i = 0; i + 1 < entries.Length; i++)
        {
            if (entries[i].Name == "key" && entries[i].Value == key) return entries[i + 1].Value;
        }
        throw new KeyNotFoundException($"the property list has no {key}");
    }
}
