"""Checks the three downloads tools/package.sh writes: what each holds, and what the system it is for
needs of it. Windows: Ninefold.exe is a windowed program (PE subsystem 2, so no console opens) with
an icon group in its resources; it and the DLLs beside it are x64 and need no runtime library that
Windows lacks and the zip does not hold. macOS: Ninefold.app has Info.plist naming the executable
and the icon, with the keys a Mac reads at launch; under Contents/MacOS the executable (marked
executable) and the libraries MonoGame loads; every Mach-O file in the bundle has arm64 code,
signed, needing nothing but the system's libraries or the bundle's own, and no newer macOS than the
bundle asks for; the content and the .icns under Contents/Resources.
Linux: the native executable, its run bits, the .desktop file and the icon. Every one: the game's
LICENSE and the font's licence, and no .pdb or .xml.
Usage: python3 tools/check_package.py ARCHIVE...   Prints one line per archive; exits 1 on a fault."""
import io
import plistlib
import posixpath
import struct
import sys
import tarfile
import zipfile


AMD64 = 0x8664
# DLLs of the compilers' runtimes, which a fresh Windows does not have (the UCRT's api-ms-win-crt-*
# and the system's own DLLs it has)
REDISTRIBUTABLE = ("vcruntime", "msvcp", "msvcr", "concrt", "vccorlib", "ucrtbased", "libgcc", "libstdc++", "libwinpthread")


def pe_facts(data):
    """The PE machine, subsystem, whether the resources hold an icon group (type 14), and the
    names of the DLLs it imports (delay-loaded ones too)."""
    if data[:2] != b"MZ":
        raise ValueError("not a PE file")
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        raise ValueError("no PE header")
    machine, sections = struct.unpack_from("<HH", data, pe + 4)
    optional = pe + 24
    magic, = struct.unpack_from("<H", data, optional)
    subsystem, = struct.unpack_from("<H", data, optional + 68)
    directories = optional + (112 if magic == 0x20B else 96)
    import_rva, _ = struct.unpack_from("<II", data, directories + 1 * 8)
    rsrc_rva, _ = struct.unpack_from("<II", data, directories + 2 * 8)
    delay_rva, _ = struct.unpack_from("<II", data, directories + 13 * 8)
    table = optional + struct.unpack_from("<H", data, pe + 20)[0]
    spans = [struct.unpack_from("<IIII", data, table + 40 * i + 8) for i in range(sections)]

    def offset(rva):
        for size, start, raw_size, raw in spans:
            if start <= rva < start + max(size, raw_size):
                return raw + rva - start
        raise ValueError(f"RVA {rva:#x} is in no section")

    def name(rva):
        at = offset(rva)
        return data[at:data.index(b"\0", at)].decode("ascii")

    icon = False
    if rsrc_rva:
        root = offset(rsrc_rva)
        named, ids = struct.unpack_from("<HH", data, root + 12)
        for k in range(named + ids):
            entry, _ = struct.unpack_from("<II", data, root + 16 + 8 * k)
            if not entry & 0x80000000 and entry == 14:
                icon = True
    imports = []
    # an import descriptor is 20 bytes with the name's RVA at 12, a delay-load one 32 with it at 4;
    # a zero name ends each table
    for rva, size, at in ((import_rva, 20, 12), (delay_rva, 32, 4)):
        if rva:
            entry = offset(rva)
            while (dll := struct.unpack_from("<I", data, entry + at)[0]) != 0:
                imports.append(name(dll))
                entry += size
    return machine, subsystem, icon, imports


ARM64 = 0x0100000C
MACHO = b"\xcf\xfa\xed\xfe"
FAT = (b"\xca\xfe\xba\xbe", b"\xca\xfe\xba\xbf")


def macho_slices(binary):
    """(CPU type, offset) of each image in a Mach-O file, thin or universal; None if it is none."""
    if binary[:4] == MACHO:
        return [(struct.unpack_from("<I", binary, 4)[0], 0)]
    if binary[:4] in FAT:
        wide = binary[3] == 0xBF
        count, = struct.unpack_from(">I", binary, 4)
        slices = []
        for i in range(count):
            if wide:
                cpu, _, at, _, _, _ = struct.unpack_from(">IIQQII", binary, 8 + 32 * i)
            else:
                cpu, _, at, _, _ = struct.unpack_from(">IIIII", binary, 8 + 20 * i)
            slices.append((cpu, at))
        return slices
    return None


def macho_facts(binary, at):
    """Of the 64-bit image at AT: the libraries it loads, the oldest macOS it runs on (a tuple, or
    None when it does not say), its run paths, and whether it has a code signature."""
    if binary[at:at + 4] != MACHO:
        raise ValueError("not a 64-bit Mach-O image")
    commands, = struct.unpack_from("<I", binary, at + 16)
    libraries, oldest, rpaths, signed = [], None, [], False

    def text(start, size, offset):
        return binary[start + offset:start + size].split(b"\0")[0].decode()

    start = at + 32
    for _ in range(commands):
        command, size = struct.unpack_from("<II", binary, start)
        if command in (0xC, 0x80000018, 0x8000001F):  # load, weak load, re-export
            libraries.append(text(start, size, struct.unpack_from("<I", binary, start + 8)[0]))
        elif command in (0x32, 0x24):  # build version (platform, then minos), version min macOS
            version, = struct.unpack_from("<I", binary, start + (12 if command == 0x32 else 8))
            oldest = (version >> 16, (version >> 8) & 0xFF, version & 0xFF)
        elif command == 0x8000001C:  # run path
            rpaths.append(text(start, size, struct.unpack_from("<I", binary, start + 8)[0]))
        elif command == 0x1D:
            signed = True
        start += size
    return libraries, oldest, rpaths, signed


def version_tuple(text):
    parts = [int(p) for p in str(text).split(".")]
    return tuple(parts + [0] * (3 - len(parts)))


def check_macho(name, binary, folder, names, oldest_allowed, faults):
    """One Mach-O file of the bundle at NAME (its folder FOLDER): arm64 code, signed, loading
    only the system's libraries or the bundle's own, no newer macOS than the bundle asks for."""
    slices = macho_slices(binary)
    arm64 = [at for cpu, at in slices if cpu == ARM64]
    short = name.split("/")[-1]
    if not arm64:
        faults.append(f"{short} has no arm64 code")
        return
    libraries, oldest, rpaths, signed = macho_facts(binary, arm64[0])
    if not signed:
        faults.append(f"{short} carries no code signature (an arm64 Mac refuses to run it)")
    if oldest is not None and oldest_allowed is not None and oldest > oldest_allowed:
        faults.append(f"{short} needs macOS {'.'.join(map(str, oldest))}, newer than LSMinimumSystemVersion")
    here = folder.rstrip("/")
    for library in libraries:
        if library.startswith(("/usr/lib/", "/System/Library/")):
            continue
        if library.startswith(("@executable_path/", "@loader_path/")):
            base = "Ninefold.app/Contents/MacOS" if library.startswith("@executable_path/") else here
            found = posixpath.normpath(base + "/" + library.split("/", 1)[1]) in names
        elif library.startswith("@rpath/"):
            found = any(posixpath.normpath(p.replace("@executable_path", "Ninefold.app/Contents/MacOS")
                                           .replace("@loader_path", here) + "/" + library[7:]) in names for p in rpaths)
        else:
            found = False
        if not found:
            faults.append(f"{short} loads {library}, which is neither the system's nor in the bundle")


def common(name, names, faults):
    if not any(n.endswith("/LICENSE") for n in names):
        faults.append("no LICENSE of the game")
    if not any("content/fonts/LICENSE" in n for n in names):
        faults.append("no licence of the font")
    extra = [n for n in names if n.endswith(".pdb") or n.endswith(".xml") or n.endswith(".dbg")]
    if extra:
        faults.append("debug or documentation files: " + ", ".join(extra[:3]))
    # Windows and macOS keep names without regard to case: two such files unpack as one
    seen = {}
    for n in names:
        other = seen.setdefault(n.rstrip("/").lower(), n)
        if other != n and other.rstrip("/") != n.rstrip("/"):
            faults.append(f"{other} and {n} differ only in case")
    # names Windows cannot hold
    reserved = {"con", "prn", "aux", "nul"} | {f"{p}{i}" for p in ("com", "lpt") for i in range(1, 10)}
    for n in names:
        for part in n.rstrip("/").split("/"):
            if any(c in part for c in '<>:"|?*\\') or part.endswith((".", " ")) or part.split(".")[0].lower() in reserved:
                faults.append(f"{n}: a name Windows cannot hold")
                break


def check_linux(path, faults):
    with tarfile.open(path) as t:
        members = {m.name: m for m in t.getmembers()}
        names = list(members)
        top = names[0].split("/")[0]
        exe = members.get(f"{top}/Ninefold")
        if exe is None or not exe.mode & 0o111:
            faults.append("no executable Ninefold")
        elif t.extractfile(exe).read(4) != b"\x7fELF":
            faults.append("Ninefold is not an ELF executable")
        for need in ("libSDL2-2.0.so.0", "libopenal.so", "ninefold.desktop", "ninefold.png", "content/levels.json"):
            if f"{top}/{need}" not in members:
                faults.append(f"no {need}")
        desktop = members.get(f"{top}/ninefold.desktop")
        if desktop is not None:
            text = t.extractfile(desktop).read().decode()
            for line in ("[Desktop Entry]", "Type=Application", "Name=Ninefold", "Exec=", "Icon="):
                if line not in text:
                    faults.append(f"the .desktop file has no {line}")
        managed = [n for n in names if n.endswith(".dll")]
        if managed:
            faults.append("managed assemblies beside the native executable: " + ", ".join(managed[:3]))
        common(path, names, faults)


def check_windows(path, faults):
    with zipfile.ZipFile(path) as z:
        names = z.namelist()
        top = names[0].split("/")[0]
        if f"{top}/Ninefold.exe" not in names:
            faults.append("no Ninefold.exe")
        else:
            _, subsystem, icon, _ = pe_facts(z.read(f"{top}/Ninefold.exe"))
            if subsystem != 2:
                faults.append(f"Ninefold.exe has PE subsystem {subsystem}, not 2 (windowed)")
            if not icon:
                faults.append("Ninefold.exe has no icon in its resources")
        # MonoGame loads SDL2.dll and openal.dll from beside the program
        for need in ("SDL2.dll", "openal.dll", "content/levels.json"):
            if f"{top}/{need}" not in names:
                faults.append(f"no {need}")
        beside = {n.split("/")[-1].lower() for n in names if n.count("/") == 1}
        for binary in sorted(n for n in names if n.count("/") == 1 and n.lower().endswith((".exe", ".dll"))):
            machine, _, _, imports = pe_facts(z.read(binary))
            short = binary.split("/")[-1]
            if machine != AMD64:
                faults.append(f"{short} is not x64 (PE machine {machine:#x})")
            missing = [i for i in imports if i.lower().startswith(REDISTRIBUTABLE) and i.lower() not in beside]
            if missing:
                faults.append(f"{short} needs {', '.join(missing)}, which Windows lacks and the zip does not hold")
        common(path, names, faults)


def check_macos(path, faults):
    with zipfile.ZipFile(path) as z:
        names = z.namelist()
        app = "Ninefold.app/Contents/"
        if app + "Info.plist" not in names:
            faults.append("no Ninefold.app/Contents/Info.plist")
            return
        info = plistlib.load(io.BytesIO(z.read(app + "Info.plist")))
        exe = info.get("CFBundleExecutable", "")
        oldest = info.get("LSMinimumSystemVersion")
        oldest = version_tuple(oldest) if oldest is not None else None
        if app + "MacOS/" + exe not in names:
            faults.append(f"CFBundleExecutable {exe!r} is not under Contents/MacOS")
        else:
            mode = z.getinfo(app + "MacOS/" + exe).external_attr >> 16
            if not mode & 0o111:
                faults.append("the executable under Contents/MacOS is not marked executable")
            if z.read(app + "MacOS/" + exe)[:4] != MACHO:
                faults.append("the executable is not a thin 64-bit Mach-O file")
        # what MonoGame loads from beside the executable: SDL2 (the window) and OpenAL (the sound)
        for need in ("libSDL2-2.0.0.dylib", "libopenal.dylib"):
            if app + "MacOS/" + need not in names:
                faults.append(f"no {need} under Contents/MacOS")
        for name in names:
            if name.endswith("/"):
                continue
            with z.open(name) as f:
                head = f.read(4)
            if head == MACHO or head in FAT:
                check_macho(name, z.read(name), posixpath.dirname(name), names, oldest, faults)
        icon = info.get("CFBundleIconFile", "")
        icon = icon if icon.endswith(".icns") else icon + ".icns"
        if app + "Resources/" + icon not in names:
            faults.append(f"CFBundleIconFile {icon!r} is not under Contents/Resources")
        elif z.read(app + "Resources/" + icon)[:4] != b"icns":
            faults.append("the icon is not an .icns file")
        for key in ("CFBundleIdentifier", "CFBundleName", "CFBundleShortVersionString", "CFBundleVersion", "LSMinimumSystemVersion"):
            if not info.get(key):
                faults.append(f"Info.plist has no {key}")
        if info.get("CFBundlePackageType") != "APPL":
            faults.append("Info.plist's CFBundlePackageType is not APPL")
        # without it a Retina screen shows the window at half its resolution, scaled up
        if info.get("NSHighResolutionCapable") is not True:
            faults.append("Info.plist's NSHighResolutionCapable is not true")
        if app + "Resources/content/levels.json" not in names:
            faults.append("no content under Contents/Resources")
        common(path, names, faults)


def main(paths):
    failed = False
    for path in paths:
        faults = []
        try:
            if path.endswith("-linux-x64.tar.gz"):
                check_linux(path, faults)
            elif path.endswith("-win-x64.zip"):
                check_windows(path, faults)
            elif path.endswith("-osx-arm64.zip"):
                check_macos(path, faults)
            else:
                faults.append("not one of the three downloads")
        except (OSError, ValueError, KeyError, tarfile.TarError, zipfile.BadZipFile, plistlib.InvalidFileException) as e:
            faults.append(str(e))
        if faults:
            failed = True
            print(f"FAIL: {path}: " + "; ".join(faults))
        else:
            print(f"PASS: {path}")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
