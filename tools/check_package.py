"""Checks the three downloads tools/package.sh writes: what each holds, and what the system it is for
needs of it. Windows: Ninefold.exe is a windowed program (PE subsystem 2, so no console opens) with
an icon group in its resources. macOS: Ninefold.app has Info.plist naming the executable and the
icon, the executable (signed, as an arm64 Mac wants) under Contents/MacOS, the content under Contents/Resources and the .icns there.
Linux: the native executable, its run bits, the .desktop file and the icon. Every one: the game's
LICENSE and the font's licence, and no .pdb or .xml.
Usage: python3 tools/check_package.py ARCHIVE...   Prints one line per archive; exits 1 on a fault."""
import io
import plistlib
import struct
import sys
import tarfile
import zipfile


def pe_facts(data):
    """The PE subsystem and whether the resources hold an icon group (type 14)."""
    if data[:2] != b"MZ":
        raise ValueError("not a PE file")
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        raise ValueError("no PE header")
    sections = struct.unpack_from("<H", data, pe + 6)[0]
    optional = pe + 24
    magic, = struct.unpack_from("<H", data, optional)
    subsystem, = struct.unpack_from("<H", data, optional + 68)
    directories = optional + (112 if magic == 0x20B else 96)
    rsrc_rva, _ = struct.unpack_from("<II", data, directories + 2 * 8)
    table = optional + struct.unpack_from("<H", data, pe + 20)[0]
    icon = False
    for i in range(sections):
        at = table + 40 * i
        size, rva, _, raw = struct.unpack_from("<IIII", data, at + 8)
        if rsrc_rva and rva <= rsrc_rva < rva + size:
            root = raw + (rsrc_rva - rva)
            named, ids = struct.unpack_from("<HH", data, root + 12)
            for k in range(named + ids):
                entry, _ = struct.unpack_from("<II", data, root + 16 + 8 * k)
                if not entry & 0x80000000 and entry == 14:
                    icon = True
    return subsystem, icon


def signed(binary):
    """Whether a 64-bit Mach-O file has a code signature load command (the SDK signs it ad hoc)."""
    commands, = struct.unpack_from("<I", binary, 16)
    at = 32
    for _ in range(commands):
        command, size = struct.unpack_from("<II", binary, at)
        if command == 0x1D:
            return True
        at += size
    return False


def common(name, names, faults):
    if not any(n.endswith("/LICENSE") for n in names):
        faults.append("no LICENSE of the game")
    if not any("content/fonts/LICENSE" in n for n in names):
        faults.append("no licence of the font")
    extra = [n for n in names if n.endswith(".pdb") or n.endswith(".xml") or n.endswith(".dbg")]
    if extra:
        faults.append("debug or documentation files: " + ", ".join(extra[:3]))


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
            subsystem, icon = pe_facts(z.read(f"{top}/Ninefold.exe"))
            if subsystem != 2:
                faults.append(f"Ninefold.exe has PE subsystem {subsystem}, not 2 (windowed)")
            if not icon:
                faults.append("Ninefold.exe has no icon in its resources")
        for need in ("SDL2.dll", "content/levels.json"):
            if f"{top}/{need}" not in names:
                faults.append(f"no {need}")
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
        if app + "MacOS/" + exe not in names:
            faults.append(f"CFBundleExecutable {exe!r} is not under Contents/MacOS")
        else:
            mode = z.getinfo(app + "MacOS/" + exe).external_attr >> 16
            if not mode & 0o111:
                faults.append("the executable under Contents/MacOS is not marked executable")
            binary = z.read(app + "MacOS/" + exe)
            if binary[:4] != b"\xcf\xfa\xed\xfe":
                faults.append("the executable is not a 64-bit Mach-O file")
            elif not signed(binary):
                faults.append("the executable carries no code signature (an arm64 Mac refuses to run it)")
        icon = info.get("CFBundleIconFile", "")
        icon = icon if icon.endswith(".icns") else icon + ".icns"
        if app + "Resources/" + icon not in names:
            faults.append(f"CFBundleIconFile {icon!r} is not under Contents/Resources")
        elif z.read(app + "Resources/" + icon)[:4] != b"icns":
            faults.append("the icon is not an .icns file")
        for key in ("CFBundleIdentifier", "CFBundleName", "CFBundleShortVersionString", "CFBundlePackageType"):
            if key not in info:
                faults.append(f"Info.plist has no {key}")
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
