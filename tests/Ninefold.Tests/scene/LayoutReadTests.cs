using System.Reflection;
using System.Reflection.Emit;
using System.Text.Json.Serialization;
using Ninefold.Game.content;

namespace Ninefold.Tests.scene;

/// <summary>
/// Every designer value the content files hold is used by the game: a property of a record the
/// loader reads, that no code outside the loader reads, is a value a designer would tune in vain.
/// Reads are found in the compiled code (every call of a property's getter), so a value checked
/// by the loader but used nowhere else counts as unread.
/// </summary>
public class LayoutReadTests
{
    [Fact]
    public void EveryDesignerValueIsReadOutsideTheLoader()
    {
        var records = RecordTypes();
        var read = GettersCalledOutsideTheLoader();
        var unread = new List<string>();
        foreach (var type in records)
        {
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (property.GetMethod is { } getter && !read.Contains(getter))
                {
                    unread.Add($"{type.Name}.{property.Name}");
                }
            }
        }
        Assert.True(unread.Count == 0, "read by nothing: " + string.Join(", ", unread));
    }

    [Fact]
    public void TheScanFindsTheRecordsAndTheirReads()
    {
        var records = RecordTypes();
        Assert.Contains(typeof(BoardLayout), records);
        Assert.Contains(typeof(BoxData), records);
        // the builders read the board's spacing; the loader's own checks do not count
        Assert.Contains(typeof(BoardLayout).GetProperty(nameof(BoardLayout.spacing))!.GetMethod!, GettersCalledOutsideTheLoader());
    }

    /// <summary>The scene's layout records (content/scene/*.json), and every record they hold, all the way down.</summary>
    static HashSet<Type> RecordTypes()
    {
        var roots = typeof(ContentLoader).Assembly.GetTypes()
            .Single(t => t.IsSubclassOf(typeof(JsonSerializerContext)))
            .CustomAttributes
            .Where(a => a.AttributeType == typeof(JsonSerializableAttribute))
            .Select(a => (Type)a.ConstructorArguments[0].Value!)
            .Where(t => t.Name.EndsWith("Layout", StringComparison.Ordinal))
            .ToList();
        var found = new HashSet<Type>();
        var queue = new Queue<Type>(roots);
        Assert.NotEmpty(queue);
        while (queue.Count > 0)
        {
            var type = queue.Dequeue();
            if (type.IsGenericType)
            {
                foreach (var argument in type.GetGenericArguments())
                {
                    queue.Enqueue(argument);
                }
                continue;
            }
            if (type.IsArray)
            {
                queue.Enqueue(type.GetElementType()!);
                continue;
            }
            if (type.Namespace != typeof(ContentLoader).Namespace || !type.IsClass || !found.Add(type))
            {
                continue;
            }
            if (type.BaseType is { } baseType)
            {
                queue.Enqueue(baseType);
            }
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                queue.Enqueue(property.PropertyType);
            }
        }
        return found;
    }

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Every property getter called by a method of the game outside the loader's namespace.</summary>
    static HashSet<MethodBase> GettersCalledOutsideTheLoader()
    {
        var called = new HashSet<MethodBase>();
        var assembly = typeof(ContentLoader).Assembly;
        string loader = typeof(ContentLoader).Namespace!;
        foreach (var type in assembly.GetTypes())
        {
            if (type.Namespace == loader || type.Namespace?.StartsWith(loader + ".", StringComparison.Ordinal) == true)
            {
                continue;
            }
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (method.GetMethodBody()?.GetILAsByteArray() is { } il)
                {
                    Calls(method, il, called);
                }
            }
        }
        return called;
    }

    /// <summary>Walks the method's instructions and adds what each call or callvirt calls.</summary>
    static void Calls(MethodBase method, byte[] il, HashSet<MethodBase> called)
    {
        int at = 0;
        while (at < il.Length)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = OpCodesByValue[value];
            if (code == OpCodes.Call || code == OpCodes.Callvirt || code == OpCodes.Ldftn)
            {
                int token = BitConverter.ToInt32(il, at);
                var target = method.Module.ResolveMethod(token, method.DeclaringType?.GetGenericArguments(),
                    method.IsGenericMethod ? method.GetGenericArguments() : null);
                if (target is not null)
                {
                    called.Add(target);
                }
            }
            at += OperandSize(code, il, at);
        }
    }

    static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
