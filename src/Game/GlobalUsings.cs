// The namespaces nearly every file of the game reads; a file adds only what is particular to it.
global using System.Collections;
global using System.Numerics;
global using Engine;
global using Engine.Animation;
global using Engine.Audio;
global using Engine.Physics;
global using Engine.Rendering;
global using Engine.Tweens;
global using Engine.UI;
global using Engine.Vehicles;
global using Game.Content;
global using Game.Core;
global using Game.Meta;
global using Game.UI;
global using Game.Content.Airport;
global using Game.Content.Flight;
global using Game.Content.Terminal;
