using System.Runtime.InteropServices;

namespace Tovo.Server.Accounts;

/// <summary>
/// Unicode's look-alike rules (UTS #39) as ICU implements them: the confusable skeleton of a
/// string, whether a name mixes scripts in a way that invites look-alikes, and which characters
/// are drawn as nothing. ICU is the library
/// .NET itself uses for Unicode on Linux and macOS, so the machine already has it; its data is the
/// Unicode version it reports in <see cref="UnicodeVersion"/>. Safe to use from many threads once made.
/// </summary>
public sealed unsafe class SpoofChecker : IDisposable
{
    // USpoofChecks and URestrictionLevel from ICU's uspoof.h.
    private const int RestrictionLevelCheck = 16, InvisibleCheck = 32, MixedNumbersCheck = 128, HiddenOverlayCheck = 256;
    private const int ModeratelyRestrictive = 0x40000000;
    private const int BufferOverflow = 15;
    private const int DefaultIgnorableProperty = 5; // UCHAR_DEFAULT_IGNORABLE_CODE_POINT

    private readonly delegate* unmanaged<int, int, sbyte> _hasProperty;
    private readonly delegate* unmanaged<nint, char*, int, nint, int*, int> _check;
    private readonly delegate* unmanaged<nint, uint, char*, int, char*, int, int*, int> _skeleton;
    private readonly delegate* unmanaged<nint, void> _close;
    private nint _checker;

    private SpoofChecker(IcuLibrary icu)
    {
        var open = (delegate* unmanaged<int*, nint>)icu.Function("uspoof_open");
        var setChecks = (delegate* unmanaged<nint, int, int*, void>)icu.Function("uspoof_setChecks");
        var setLevel = (delegate* unmanaged<nint, int, void>)icu.Function("uspoof_setRestrictionLevel");
        var unicodeVersion = (delegate* unmanaged<byte*, void>)icu.Function("u_getUnicodeVersion");
        _check = (delegate* unmanaged<nint, char*, int, nint, int*, int>)icu.Function("uspoof_check2");
        _skeleton = (delegate* unmanaged<nint, uint, char*, int, char*, int, int*, int>)icu.Function("uspoof_getSkeleton");
        _close = (delegate* unmanaged<nint, void>)icu.Function("uspoof_close");
        _hasProperty = (delegate* unmanaged<int, int, sbyte>)icu.Function("u_hasBinaryProperty");

        int status = 0;
        _checker = open(&status);
        Throw(status, "uspoof_open");
        setChecks(_checker, RestrictionLevelCheck | InvisibleCheck | MixedNumbersCheck | HiddenOverlayCheck, &status);
        Throw(status, "uspoof_setChecks");
        // Latin with at most one other script, never Cyrillic or Greek, whose letters pass for Latin ones.
        setLevel(_checker, ModeratelyRestrictive);

        byte* version = stackalloc byte[4];
        unicodeVersion(version);
        UnicodeVersion = $"{version[0]}.{version[1]}.{version[2]}";
        IcuVersion = icu.Version;
    }

    /// <summary>The one checker of the process, made on first use.</summary>
    public static SpoofChecker Shared => LazyShared.Value;

    private static readonly Lazy<SpoofChecker> LazyShared = new(() => new SpoofChecker(IcuLibrary.Load()));

    /// <summary>The Unicode version of the confusables data in use.</summary>
    public string UnicodeVersion { get; }

    public int IcuVersion { get; }

    /// <summary>True when the text mixes scripts beyond what is allowed, mixes digit systems, or stacks invisible marks.</summary>
    public bool IsSuspicious(string text)
    {
        int status = 0;
        int result;
        fixed (char* chars = text) result = _check(_checker, chars, text.Length, 0, &status);
        Throw(status, "uspoof_check2");
        return result != 0;
    }

    /// <summary>Unicode's Default_Ignorable_Code_Point: drawn as nothing (joiners, variation selectors, the Hangul fillers).</summary>
    public bool IsDefaultIgnorable(int codePoint) => _hasProperty(codePoint, DefaultIgnorableProperty) != 0;

    /// <summary>The UTS #39 skeleton: two strings that look alike have the same one.</summary>
    public string Skeleton(string text)
    {
        Span<char> buffer = stackalloc char[Math.Min(text.Length * 4 + 16, 1024)];
        int status = 0;
        int length;
        fixed (char* chars = text)
        fixed (char* into = buffer)
            length = _skeleton(_checker, 0, chars, text.Length, into, buffer.Length, &status);
        if (status == BufferOverflow)
        {
            var larger = new char[length];
            status = 0;
            fixed (char* chars = text)
            fixed (char* into = larger)
                length = _skeleton(_checker, 0, chars, text.Length, into, larger.Length, &status);
            Throw(status, "uspoof_getSkeleton");
            return new string(larger, 0, length);
        }
        Throw(status, "uspoof_getSkeleton");
        return new string(buffer[..length]);
    }

    private static void Throw(int status, string function)
    {
        // ICU's warnings are negative and its errors positive.
        if (status > 0) throw new InvalidOperationException($"ICU's {function} failed with error {status}.");
    }

    public void Dispose()
    {
        if (_checker != 0) _close(_checker);
        _checker = 0;
    }

    /// <summary>ICU's libraries as the system installs them: the version is in the file name and in every function's name.</summary>
    private sealed class IcuLibrary(nint i18n, nint common, int version)
    {
        public int Version => version;

        public static IcuLibrary Load()
        {
            if (OperatingSystem.IsWindows() && NativeLibrary.TryLoad("icu.dll", out var windows)) return new IcuLibrary(windows, windows, 0);
            if (OperatingSystem.IsMacOS() && NativeLibrary.TryLoad("libicucore.dylib", out var mac)) return new IcuLibrary(mac, mac, 0);
            for (int version = 99; version >= 50; version--)
            {
                if (NativeLibrary.TryLoad($"libicui18n.so.{version}", out var i18n) && NativeLibrary.TryLoad($"libicuuc.so.{version}", out var common))
                    return new IcuLibrary(i18n, common, version);
            }
            throw new DllNotFoundException(
                "ICU (libicui18n and libicuuc) is needed to compare account names and was not found; install the system's ICU package (Debian: libicu72).");
        }

        public nint Function(string name)
        {
            foreach (var library in new[] { i18n, common })
            {
                if (version > 0 && NativeLibrary.TryGetExport(library, $"{name}_{version}", out var versioned)) return versioned;
                if (NativeLibrary.TryGetExport(library, name, out var plain)) return plain;
            }
            throw new EntryPointNotFoundException($"ICU {version} has no {name}.");
        }
    }
}
