using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// Every component compiled into a native library the downloads carry has its notice in the licences folder
/// that travels with it. A component is known by a name it leaves in the binary (an exported function, an
/// error text); the Windows window library keeps no such names, so the notices are shared by every archive.
/// </summary>
public sealed class LicenceNoticesTests
{
    /// <summary>A component, a name found only in a binary that has it, and its notice: a file, or a section of the drawing library's notices.</summary>
    private static readonly (string Component, string Marker, string Notice)[] Components =
    [
        ("raylib", "InitWindow", "raylib.txt"),
        ("GLFW", "glfwInit", "glfw.txt"),
        ("glad", "gladLoadGL", "glad.txt"),
        ("miniaudio", "ma_device_init", "miniaudio.txt"),
        ("stb_image", "stbi_load", "stb.txt"),
        ("stb_image_write", "stbi_write_", "stb.txt"),
        ("stb_image_resize2", "stbir_", "stb.txt"),
        ("stb_truetype", "stbtt_", "stb.txt"),
        ("stb_rect_pack", "stbrp_", "stb.txt"),
        ("stb_vorbis", "stb_vorbis", "stb.txt"),
        ("stb_perlin", "stb_perlin", "stb.txt"),
        ("cgltf", "cgltf_parse", "cgltf.txt"),
        ("par_shapes", "par_shapes_", "par_shapes.txt"),
        ("QOI", "qoi_decode", "qoi-qoa.txt"),
        ("QOA", "qoa_decode", "qoi-qoa.txt"),
        ("jar_xm", "jar_xm_", "jar_xm.txt"),
        ("jar_mod", "jar_mod_", "jar_mod.txt"),
        ("dr_wav", "drwav_", "dr_libs.txt"),
        ("dr_mp3", "drmp3_", "dr_libs.txt"),
        ("dr_flac", "drflac_", "dr_libs.txt"),
        ("tinyobj_loader_c", "tinyobj_", "tinyobj_loader_c.txt"),
        ("m3d", "m3d_", "m3d.txt"),
        ("vox_loader", "Vox_LoadFromMemory", "vox_loader.txt"),
        ("sdefl", "sdefl", "sdefl-sinfl.txt"),
        ("sinfl", "sinfl", "sdefl-sinfl.txt"),
        ("msf_gif", "msf_gif", "msf_gif.txt"),
        ("skia", "sk_canvas_", "skiasharp-third-party-notices.txt#skia"),
        ("libpng", "libpng", "skiasharp-third-party-notices.txt#libpng"),
        ("zlib", "incorrect header check", "skiasharp-third-party-notices.txt#zlib"),
        ("freetype", "FreeType", "skiasharp-third-party-notices.txt#freetype"),
        ("expat", "not well-formed (invalid token)", "skiasharp-third-party-notices.txt#expat"),
        ("libjpeg-turbo", "libjpeg-turbo", "skiasharp-third-party-notices.txt#libjpeg-turbo"),
        ("libwebp", "VP8L", "skiasharp-third-party-notices.txt#libwebp"),
        ("DNG SDK", "dng_", "skiasharp-third-party-notices.txt#DNG SDK"),
        ("piex", "piex", "skiasharp-third-party-notices.txt#piex"),
        ("SPIR-V", "SPIR-V", "skiasharp-third-party-notices.txt#SPIR-V Headers"),
        ("Wuffs", "wuffs", "wuffs.txt"),
        ("harfbuzz", "hb_buffer_create", "skiasharp-third-party-notices.txt#HarfBuzz"),
        ("ICU", "ubrk_open", "skiasharp-third-party-notices.txt#ICU"),
    ];

    /// <summary>Each download's native libraries, as the restore keeps them: package, then the path inside it.</summary>
    public static TheoryData<string, string, string, string> Libraries => new()
    {
        { "linux-x64", "raylib-cs", "Raylib-cs", "runtimes/linux-x64/native/libraylib.so" },
        { "win-x64", "raylib-cs", "Raylib-cs", "runtimes/win-x64/native/raylib.dll" },
        { "osx-arm64", "raylib-cs", "Raylib-cs", "runtimes/osx-arm64/native/libraylib.dylib" },
        { "linux-x64", "skiasharp.nativeassets.linux.nodependencies", "SkiaSharp", "runtimes/linux-x64/native/libSkiaSharp.so" },
        { "win-x64", "skiasharp.nativeassets.win32", "SkiaSharp", "runtimes/win-x64/native/libSkiaSharp.dll" },
        { "osx-arm64", "skiasharp.nativeassets.macos", "SkiaSharp", "runtimes/osx/native/libSkiaSharp.dylib" },
    };

    private static string Repo([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));

    [Theory]
    [MemberData(nameof(Libraries))]
    public void Every_component_inside_a_shipped_library_has_its_notice(string rid, string package, string versionOf, string path)
    {
        var library = PackageFile(package, versionOf, path);
        Assert.True(File.Exists(library), $"{library} is not restored");
        var bytes = File.ReadAllBytes(library);
        var notices = Notices(rid);

        var found = Components.Where(c => bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(c.Marker)) >= 0).ToArray();
        var missing = found.Where(c => !Covered(c.Notice, notices)).Select(c => $"{c.Component} ({c.Notice})").ToArray();

        Assert.NotEmpty(found);
        Assert.True(missing.Length == 0, $"{Path.GetFileName(library)} for {rid} carries {string.Join(", ", missing)} without a notice");
    }

    /// <summary>The markers really find what the window library is known to carry, so a pass above means something.</summary>
    [Fact]
    public void The_linux_window_library_is_seen_to_carry_the_libraries_it_is_built_with()
    {
        var bytes = File.ReadAllBytes(PackageFile("raylib-cs", "Raylib-cs", "runtimes/linux-x64/native/libraylib.so"));
        var found = Components.Where(c => bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(c.Marker)) >= 0).Select(c => c.Component).ToHashSet();

        Assert.Superset(new HashSet<string> { "GLFW", "miniaudio", "stb_image", "cgltf", "par_shapes", "QOI", "jar_xm", "dr_wav" }, found);
    }

    private static bool Covered(string notice, IReadOnlyDictionary<string, string> notices)
    {
        var (file, section) = notice.Split('#') is [var f, var s] ? (f, s) : (notice, null);
        if (!notices.TryGetValue(file, out var text)) return false;
        return section is null || text.Contains($"\n# {section}\n", StringComparison.Ordinal);
    }

    /// <summary>The licences folder of a download: our own notices and the drawing library's, as the release build packs them.</summary>
    private static Dictionary<string, string> Notices(string rid)
    {
        var notices = Directory.GetFiles(Path.Combine(Repo(), "release", "licenses"), "*.txt").ToDictionary(f => Path.GetFileName(f), f => File.ReadAllText(f).Replace("\r\n", "\n"));
        var skiaNative = rid switch
        {
            "linux-x64" => "skiasharp.nativeassets.linux.nodependencies",
            "win-x64" => "skiasharp.nativeassets.win32",
            _ => "skiasharp.nativeassets.macos",
        };
        notices["skiasharp-third-party-notices.txt"] = File.ReadAllText(PackageFile(skiaNative, "SkiaSharp", "THIRD-PARTY-NOTICES.txt")).Replace("\r\n", "\n");
        return notices;
    }

    private static string PackageFile(string package, string versionOf, string path)
    {
        var version = XDocument.Load(Path.Combine(Repo(), "Directory.Packages.props")).Descendants("PackageVersion").Single(p => (string?)p.Attribute("Include") == versionOf).Attribute("Version")!.Value;
        using var assets = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo(), "src", "Tidecatch.Desktop", "obj", "project.assets.json")));
        var folders = assets.RootElement.GetProperty("packageFolders").EnumerateObject().Select(f => f.Name);
        return folders.Select(f => Path.Combine(f, package, version, path)).FirstOrDefault(File.Exists) ?? Path.Combine(folders.First(), package, version, path);
    }
}
