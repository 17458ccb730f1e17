/*
 * Find asks fc-match for each family in order of preference and returns the first file that exists
 * and bears the family's name, or null.
 */
using System.Diagnostics;

namespace Desktop;

/// <summary>Finds a TrueType font on the system through fontconfig.</summary>
public static class FontFinder
{
    private static readonly string[] Families = ["DejaVu Sans", "Noto Sans", "Liberation Sans"];

    public static string? Find()
    {
        foreach (var family in Families)
        {
            var path = Match(family);
            // fc-match answers with a substitute when the family is missing, so the file name must
            // contain its first word, as "DejaVuSans.ttf" contains "DejaVu".
            if (path is not null && File.Exists(path) && Path.GetFileName(path).Replace(" ", "").Contains(family.Split(' ')[0], StringComparison.OrdinalIgnoreCase))
                return path;
        }
        return null;
    }

    private static string? Match(string family)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(family);
            using var p = Process.Start(start);
            if (p is null) return null;
            // Reading to the end before waiting keeps a full pipe from blocking the child.
            var output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            return output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // The program could not be started, for instance because fontconfig is not installed.
            return null;
        }
    }
}
