// The engine and Raylib both name a colour type; game colours are the engine's, Raylib's are spelled out.
global using Color = Silkstorm.Engine.Color;
global using RlColor = Raylib_cs.Color;
