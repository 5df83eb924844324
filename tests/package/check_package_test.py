"""tools/check_package.py on small made-up downloads: a sound one passes, and each fault a Mac or a
fresh Windows would meet is named. Run: python3 -m unittest discover -s tests/package -p '*_test.py'"""
import io
import os
import plistlib
import struct
import sys
import tempfile
import unittest
import zipfile

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "..", "tools"))
import check_package  # noqa: E402

ARM64, X86_64 = 0x0100000C, 0x01000007


def macho(cpu=ARM64, minos=(12, 0, 0), loads=("/usr/lib/libSystem.B.dylib",), rpaths=(), signed=True):
    """A 64-bit Mach-O image holding only the load commands the check reads."""
    commands = [struct.pack("<IIIIII", 0x32, 24, 1, (minos[0] << 16) | (minos[1] << 8) | minos[2], 0, 0)]
    for command, text in [(0xC, t) for t in loads] + [(0x8000001C, t) for t in rpaths]:
        offset = 24 if command == 0xC else 12
        raw = text.encode() + b"\0"
        raw += b"\0" * (-(offset + len(raw)) % 8)
        head = struct.pack("<IIIIII", command, offset + len(raw), offset, 0, 0, 0)[:offset]
        commands.append(head + raw)
    if signed:
        commands.append(struct.pack("<IIII", 0x1D, 16, 0, 0))
    body = b"".join(commands)
    return struct.pack("<IiiIIIII", 0xFEEDFACF, cpu, 0, 6, len(commands), len(body), 0, 0) + body


def universal(*images):
    """A universal file of IMAGES, each at a 4 KB boundary."""
    at, table, data = 4096, b"", b""
    for cpu, image in images:
        table += struct.pack(">IIIII", cpu, 0, at + len(data), len(image), 12)
        data += image + b"\0" * (-len(image) % 4096)
    head = struct.pack(">II", 0xCAFEBABE, len(images)) + table
    return head + b"\0" * (4096 - len(head)) + data


def pe(machine=0x8664, subsystem=2, icon=True, imports=("KERNEL32.dll",)):
    """A PE32+ file with one section holding its import table and, if ICON, a resource directory
    with an icon group."""
    section_rva, section_raw = 0x1000, 0x200
    data = bytearray(0x400)
    # import descriptors at 0, names after them
    names_at = 20 * (len(imports) + 1)
    for i, name in enumerate(imports):
        struct.pack_into("<IIIII", data, 20 * i, 0, 0, 0, section_rva + names_at, 0)
        data[names_at:names_at + len(name) + 1] = name.encode() + b"\0"
        names_at += len(name) + 1
    rsrc = 0x300
    if icon:
        struct.pack_into("<IIHHHH", data, rsrc, 0, 0, 0, 0, 0, 1)
        struct.pack_into("<II", data, rsrc + 16, 14, 0x80000000)
    head = bytearray(0x200)
    head[:2] = b"MZ"
    struct.pack_into("<I", head, 0x3C, 0x40)
    head[0x40:0x44] = b"PE\0\0"
    struct.pack_into("<HHIIIHH", head, 0x44, machine, 1, 0, 0, 0, 240, 0x22)
    optional = 0x58
    struct.pack_into("<H", head, optional, 0x20B)
    struct.pack_into("<H", head, optional + 68, subsystem)
    struct.pack_into("<I", head, optional + 108, 16)
    struct.pack_into("<II", head, optional + 112 + 8, section_rva, 20 * (len(imports) + 1))
    if icon:
        struct.pack_into("<II", head, optional + 112 + 16, section_rva + rsrc, 0x100)
    table = optional + 240
    head[table:table + 8] = b".rdata\0\0"
    struct.pack_into("<IIII", head, table + 8, len(data), section_rva, len(data), section_raw)
    return bytes(head) + bytes(data)


INFO = {"CFBundleExecutable": "Ninefold", "CFBundleIdentifier": "org.ninefold.game", "CFBundleName": "Ninefold",
        "CFBundleIconFile": "ninefold.icns", "CFBundlePackageType": "APPL", "CFBundleShortVersionString": "1.0.0",
        "CFBundleVersion": "1.0.0", "LSMinimumSystemVersion": "12.0", "NSHighResolutionCapable": True}
FAT_ARM = universal((X86_64, macho(X86_64)), (ARM64, macho()))


def mac_files(**change):
    """The bundle's files (name: (bytes, mode)); CHANGE replaces or, given None, removes one."""
    app = "Ninefold.app/Contents/"
    files = {
        app + "Info.plist": (plistlib.dumps(INFO), 0o644),
        app + "MacOS/Ninefold": (macho(), 0o755),
        app + "MacOS/libSDL2-2.0.0.dylib": (FAT_ARM, 0o644),
        app + "MacOS/libopenal.dylib": (FAT_ARM, 0o644),
        app + "Resources/ninefold.icns": (b"icns\0\0\0\x08", 0o644),
        app + "Resources/LICENSE": (b"MIT", 0o644),
        app + "Resources/content/levels.json": (b"{}", 0o644),
        app + "Resources/content/fonts/LICENSE": (b"OFL", 0o644),
    }
    for name, value in change.items():
        name = app + name.replace("__", "/")
        if value is None:
            files.pop(name)
        else:
            files[name] = value if isinstance(value, tuple) else (value, files.get(name, (b"", 0o644))[1])
    return files


def win_files(**change):
    top = "ninefold-1.0.0-win-x64/"
    files = {top + "Ninefold.exe": pe(imports=("KERNEL32.dll", "api-ms-win-crt-runtime-l1-1-0.dll")),
             top + "SDL2.dll": pe(icon=False), top + "openal.dll": pe(icon=False),
             top + "LICENSE": b"MIT", top + "content/levels.json": b"{}", top + "content/fonts/LICENSE": b"OFL"}
    for name, value in change.items():
        if value is None:
            files.pop(top + name)
        else:
            files[top + name] = value
    return files


class CheckPackageTests(unittest.TestCase):
    def check(self, kind, files):
        """The faults the check finds in a zip of FILES named as download KIND."""
        with tempfile.TemporaryDirectory() as folder:
            path = os.path.join(folder, f"ninefold-1.0.0-{kind}.zip")
            with zipfile.ZipFile(path, "w") as z:
                for name, value in files.items():
                    data, mode = value if isinstance(value, tuple) else (value, 0o644)
                    entry = zipfile.ZipInfo(name)
                    entry.external_attr = mode << 16
                    z.writestr(entry, data)
            faults = []
            (check_package.check_macos if kind == "osx-arm64" else check_package.check_windows)(path, faults)
            return faults

    def test_a_sound_bundle_passes_and_each_fault_is_named(self):
        # every image of it needs macOS 12.0.0, the oldest the bundle asks for: on the edge, allowed
        self.assertEqual([], self.check("osx-arm64", mac_files()))
        # a library found through the executable's run path is the bundle's own
        rpath = macho(loads=("/usr/lib/libSystem.B.dylib", "@rpath/libopenal.dylib"), rpaths=("@executable_path",))
        self.assertEqual([], self.check("osx-arm64", mac_files(MacOS__Ninefold=(rpath, 0o755))))
        plist = lambda **keys: plistlib.dumps({k: v for k, v in {**INFO, **keys}.items() if v is not None})
        cases = [
            ({"MacOS__libSDL2-2.0.0.dylib": macho(X86_64)}, "libSDL2-2.0.0.dylib has no arm64 code"),
            ({"MacOS__libopenal.dylib": universal((ARM64, macho(signed=False)))}, "libopenal.dylib carries no code signature"),
            ({"MacOS__Ninefold": (macho(signed=False), 0o755)}, "Ninefold carries no code signature"),
            ({"MacOS__Ninefold": (macho(), 0o644)}, "not marked executable"),
            ({"MacOS__Ninefold": (FAT_ARM, 0o755)}, "not a thin 64-bit Mach-O"),
            ({"MacOS__libopenal.dylib": None}, "no libopenal.dylib under Contents/MacOS"),
            ({"MacOS__libSDL2-2.0.0.dylib": None}, "no libSDL2-2.0.0.dylib under Contents/MacOS"),
            # the oldest macOS the bundle asks for, pinned on its edge: 12.0.1 is already newer
            ({"MacOS__libopenal.dylib": universal((ARM64, macho(minos=(12, 0, 1))))}, "needs macOS 12.0.1, newer than"),
            ({"MacOS__Ninefold": (macho(loads=("/opt/homebrew/lib/libSDL2-2.0.0.dylib",)), 0o755)}, "neither the system's nor in the bundle"),
            ({"MacOS__Ninefold": (macho(loads=("@executable_path/libpng.dylib",)), 0o755)}, "loads @executable_path/libpng.dylib"),
            ({"Info.plist": plist(NSHighResolutionCapable=None)}, "NSHighResolutionCapable is not true"),
            ({"Info.plist": plist(LSMinimumSystemVersion=None)}, "no LSMinimumSystemVersion"),
            ({"Info.plist": plist(CFBundleIdentifier=None)}, "no CFBundleIdentifier"),
            ({"Info.plist": plist(CFBundleExecutable="Game")}, "CFBundleExecutable 'Game' is not under Contents/MacOS"),
            ({"Info.plist": plist(CFBundleIconFile="game")}, "CFBundleIconFile 'game.icns'"),
            ({"Resources__content__levels.json": None}, "no content under Contents/Resources"),
        ]
        for change, fault in cases:
            with self.subTest(fault=fault):
                faults = self.check("osx-arm64", mac_files(**change))
                self.assertTrue(any(fault in f for f in faults), faults)

    def test_a_sound_windows_zip_passes_and_each_fault_is_named(self):
        self.assertEqual([], self.check("win-x64", win_files()))
        # a compiler runtime the zip holds itself is found beside the program
        self.assertEqual([], self.check("win-x64", win_files(**{
            "SDL2.dll": pe(icon=False, imports=("KERNEL32.dll", "VCRUNTIME140.dll")), "vcruntime140.dll": pe(icon=False)})))
        cases = [
            ({"SDL2.dll": pe(icon=False, imports=("KERNEL32.dll", "VCRUNTIME140.dll"))}, "SDL2.dll needs VCRUNTIME140.dll"),
            ({"openal.dll": pe(machine=0xAA64, icon=False)}, "openal.dll is not x64"),
            ({"Ninefold.exe": pe(subsystem=3)}, "PE subsystem 3, not 2"),
            ({"Ninefold.exe": pe(icon=False)}, "no icon in its resources"),
            ({"openal.dll": None}, "no openal.dll"),
            ({"SDL2.dll": None}, "no SDL2.dll"),
            ({"Ninefold.pdb": b"x"}, "debug or documentation files"),
            ({"content/Levels.json": b"{}"}, "content/levels.json and ninefold-1.0.0-win-x64/content/Levels.json differ only in case"),
            ({"content/pictures/aux.png": b"x"}, "aux.png: a name Windows cannot hold"),
            ({"content/pictures/tile?.png": b"x"}, "a name Windows cannot hold"),
            ({"content/pictures/tile.": b"x"}, "a name Windows cannot hold"),
        ]
        for change, fault in cases:
            with self.subTest(fault=fault):
                faults = self.check("win-x64", win_files(**change))
                self.assertTrue(any(fault in f for f in faults), faults)


if __name__ == "__main__":
    unittest.main()
