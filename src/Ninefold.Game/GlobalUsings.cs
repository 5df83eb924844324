global using System.Numerics;
global using Ninefold.Host;
global using Ninefold.Host.Audio;
global using Ninefold.Host.Physics;
global using Ninefold.Host.Tweening;
global using Ninefold.Host.Ui;
global using Color = Ninefold.Host.Ui.Color;
