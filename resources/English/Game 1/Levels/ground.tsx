<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" tiledversion="1.10.2" name="ground" tilewidth="32" tileheight="32" tilecount="6" columns="6">
 <image source="ground-kinds.png" width="192" height="32"/>
 <tile id="0">
  <properties>
   <property name="kind" value="Normal"/>
  </properties>
 </tile>
 <tile id="1">
  <properties>
   <property name="kind" value="Slow"/>
  </properties>
 </tile>
 <tile id="2">
  <properties>
   <property name="kind" value="Water"/>
  </properties>
 </tile>
 <tile id="3">
  <properties>
   <property name="kind" value="Pit"/>
  </properties>
 </tile>
 <tile id="4">
  <properties>
   <property name="kind" value="Jumpable"/>
  </properties>
 </tile>
 <tile id="5">
  <properties>
   <property name="kind" value="Impassable"/>
  </properties>
 </tile>
</tileset>
